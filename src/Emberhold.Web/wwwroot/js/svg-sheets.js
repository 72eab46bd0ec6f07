// Several sprites' SVG files put into one SVG document (a sheet), each at its own size in a place of its own. The
// browser builds a whole document for every SVG image it decodes, on the main thread, which costs many times
// more than drawing a small sprite: a screen's twenty sprites decoded one by one held its first frames up for a
// third of a second with the CPU slowed four times. A sheet is decoded and drawn once, and each sprite's bitmap is
// copied out of its place.

const Svg = 'http://www.w3.org/2000/svg';
// The transparent pixels left between places, so that no sprite's edge smooths into its neighbour's.
const Gap = 2;
const decoder = new TextDecoder();

// Lays the pieces ({ path, width, height } in device pixels, each of an SVG file with a root size, taken in order)
// out in rows, as many as fit within maxPixels and maxBytes of SVG (the first always); answers the sheet's size and
// each piece's place, in the pieces' order. files: the SVG bytes by path.
export function layOutSheet(pieces, files, maxPixels, maxBytes) {
    const taken = [];
    let pixels = 0, bytes = 0;
    for (const piece of pieces) {
        const file = files.get(piece.path);
        const root = rootSize(file);
        const area = (piece.width + Gap) * (piece.height + Gap);
        if (taken.length > 0 && (pixels + area > maxPixels || bytes + file.length > maxBytes)) break;
        pixels += area;
        bytes += file.length;
        taken.push({ ...piece, root, x: 0, y: 0 });
    }
    const rowWidth = Math.max(Math.ceil(Math.sqrt(pixels)), ...taken.map(place => place.width + Gap));
    const byHeight = [...taken].sort((a, b) => b.height - a.height);
    let x = 0, y = 0, rowHeight = 0, width = 0;
    for (const place of byHeight) {
        if (x > 0 && x + place.width + Gap > rowWidth) {
            y += rowHeight;
            x = rowHeight = 0;
        }
        place.x = x;
        place.y = y;
        x += place.width + Gap;
        rowHeight = Math.max(rowHeight, place.height + Gap);
        width = Math.max(width, x);
    }
    return { width, height: y + rowHeight, places: taken };
}

// The sheet's SVG text: each file as it is, scaled (each axis on its own, as an image drawn at that size is)
// into its place; the ids of one file (its gradients) are made its own, so that no file paints with another's.
export function sheetText(sheet, files) {
    const parts = [`<svg xmlns="${Svg}" width="${sheet.width}" height="${sheet.height}">`];
    sheet.places.forEach((place, index) => {
        const own = `s${index}-`;
        const text = decoder.decode(files.get(place.path))
            .replace(/\bid="([^"]*)"/g, `id="${own}$1"`)
            .replace(/url\(#([^)]*)\)/g, `url(#${own}$1)`)
            .replace(/href="#([^"]*)"/g, `href="#${own}$1"`);
        parts.push(`<svg x="${place.x}" y="${place.y}" width="${place.width}" height="${place.height}" `
            + `viewBox="0 0 ${place.root[0]} ${place.root[1]}" preserveAspectRatio="none">${text}</svg>`);
    });
    parts.push('</svg>');
    return parts.join('');
}

// The width and height an SVG file's root element gives itself, or null when it gives none (or is no SVG).
export function rootSize(bytes) {
    if (bytes === undefined) return null;
    const head = decoder.decode(bytes.subarray(0, 400));
    const root = /^\s*<svg\b([^>]*)>/.exec(head);
    if (root === null) return null;
    const width = /\swidth="([\d.]+)"/.exec(root[1]), height = /\sheight="([\d.]+)"/.exec(root[1]);
    return width === null || height === null ? null : [Number(width[1]), Number(height[1])];
}
