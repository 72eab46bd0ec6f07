import { SvgImages } from './svg-images.js';

// Fetches every file the manifest lists (sprites and sound recipes), reporting progress as files arrive;
// the SVG files become the renderer's images, decoded as they are needed.
export async function fetchResources(onProgress) {
    const manifest = await fetchOk('resources/manifest.txt');
    const names = (await manifest.text()).split('\n').map(line => line.trim()).filter(line => line.length > 0);
    const files = new Map();
    const svgs = new Map();
    let done = 0;
    onProgress(0, names.length);
    await Promise.all(names.map(async name => {
        const bytes = new Uint8Array(await (await fetchOk(`resources/${name}`)).arrayBuffer());
        files.set(name, bytes);
        if (name.endsWith('.svg')) svgs.set(name.slice(0, -4), bytes);
        onProgress(++done, names.length);
    }));
    return { files, images: new SvgImages(svgs) };
}

async function fetchOk(url) {
    const response = await fetch(url);
    if (!response.ok) throw new Error(`${url}: ${response.status} ${response.statusText}`);
    return response;
}
