import { SvgImages } from './svg-images.js';

// The game's sprites and sound recipes, packed by the build (the project's PackGameResources target).
// A pack is an index of UTF-8 lines "name TAB length in bytes" ended by an empty line, then the files'
// bytes one after the other in the index's order.
const Packs = ['resources/Sprites.pack', 'resources/Sounds.pack'];

// Fetches the packs side by side, reporting progress as each arrives. The packs go to C# whole; their
// SVG files become the renderer's images, decoded as they are needed.
export async function fetchResources(onProgress) {
    let done = 0;
    onProgress(0, Packs.length);
    const packs = await Promise.all(Packs.map(async url => {
        const bytes = new Uint8Array(await (await fetchOk(url)).arrayBuffer());
        onProgress(++done, Packs.length);
        return bytes;
    }));
    const svgs = new Map();
    for (const pack of packs) {
        for (const [name, bytes] of packFiles(pack)) {
            if (name.endsWith('.svg')) svgs.set(name.slice(0, -4), bytes);
        }
    }
    return { packs, images: new SvgImages(svgs) };
}

// The files of a pack as [name, bytes] pairs, the bytes views into the pack.
function packFiles(pack) {
    let indexEnd = 0;
    while (indexEnd < pack.length && !(pack[indexEnd] === 10 && (indexEnd === 0 || pack[indexEnd - 1] === 10))) indexEnd++;
    if (indexEnd === pack.length) throw new Error('A resource pack has no end to its index.');
    const files = [];
    let offset = indexEnd + 1;
    for (const line of new TextDecoder().decode(pack.subarray(0, indexEnd)).split('\n')) {
        if (line.length === 0) continue;
        const tab = line.lastIndexOf('\t');
        const length = Number(line.slice(tab + 1));
        files.push([line.slice(0, tab), pack.subarray(offset, offset + length)]);
        offset += length;
    }
    if (offset !== pack.length) throw new Error('A resource pack does not add up to its index.');
    return files;
}

async function fetchOk(url) {
    const response = await fetch(url);
    if (!response.ok) throw new Error(`${url}: ${response.status} ${response.statusText}`);
    return response;
}
