// Fetches every file the manifest lists (sprites and sound recipes), reporting progress as files arrive,
// and decodes each SVG into an image for the renderer.
export async function fetchResources(onProgress) {
    const manifest = await fetchOk('resources/manifest.txt');
    const names = (await manifest.text()).split('\n').map(line => line.trim()).filter(line => line.length > 0);
    const files = new Map();
    const images = new Map();
    let done = 0;
    onProgress(0, names.length);
    await Promise.all(names.map(async name => {
        const bytes = new Uint8Array(await (await fetchOk(`resources/${name}`)).arrayBuffer());
        files.set(name, bytes);
        if (name.endsWith('.svg')) images.set(name.slice(0, -4), await decodeSvg(bytes));
        onProgress(++done, names.length);
    }));
    return { files, images };
}

async function fetchOk(url) {
    const response = await fetch(url);
    if (!response.ok) throw new Error(`${url}: ${response.status} ${response.statusText}`);
    return response;
}

async function decodeSvg(bytes) {
    const image = new Image();
    image.src = URL.createObjectURL(new Blob([bytes], { type: 'image/svg+xml' }));
    await image.decode();
    return image;
}
