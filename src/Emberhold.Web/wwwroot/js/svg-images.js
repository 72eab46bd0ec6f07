import { layOutSheet, rootSize, sheetText } from './svg-sheets.js';

// The sprites' SVG files decoded into images, from which the page's sprite bitmaps are rasterised (see
// SpriteBitmaps). Decoding every file before the first frame would hold the start up for seconds, so an image is
// decoded when it is first asked for. A decoded SVG keeps a whole document alive in the browser: hundreds of them
// made every frame of the page several times slower. So an image is let go once its bitmap is made, or a while
// after it was decoded, and decoded again from its file if it is asked for later. Sprites wanted at once are
// decoded together as a sheet (see svg-sheets.js), which is let go once their bitmaps are copied out of it.
export class SvgImages {
    #files;
    #images = new Map();
    // The decodings under way by path, each a promise of the image (undefined when it could not be decoded).
    #decoding = new Map();
    #types = new Map();
    // Whether each file a sheet was asked for has an SVG root with its size.
    #sheetable = new Map();
    // When each decoded image that can be decoded again was decoded.
    #decodedAt = new Map();

    // files: the SVG bytes by resource path ("Sprites/icon_axe3").
    constructor(files) {
        this.#files = files;
        setInterval(() => this.#letGoOld(performance.now()), LetGoCheckMs);
    }

    // How many decoded images are kept now.
    get decodedCount() {
        return this.#images.size;
    }

    // The decoded image, or undefined while it is not decoded (asking starts no decoding).
    decoded(path) {
        return this.#images.get(path);
    }

    // The decoded image, decoding it first when it is not yet; undefined when there is no such sprite.
    whenDecoded(path) {
        const image = this.#images.get(path);
        return image !== undefined ? Promise.resolve(image) : (this.#decode(path) ?? Promise.resolve(undefined));
    }

    // Lets go of a decoded image that can be decoded again from its file.
    release(path) {
        if (!this.#decodedAt.has(path)) return;
        this.#decodedAt.delete(path);
        this.#images.delete(path);
    }

    has(path) {
        return this.#images.has(path) || this.#files.has(path);
    }

    // Whether the sprite is an SVG file that a sheet can hold (its root gives its size).
    sheetable(path) {
        if (this.#types.has(path)) return false;
        let sheetable = this.#sheetable.get(path);
        if (sheetable === undefined) {
            sheetable = rootSize(this.#files.get(path)) !== null;
            this.#sheetable.set(path, sheetable);
        }
        return sheetable;
    }

    // Decodes the pieces ({ path, width, height } in device pixels, each sheetable, in order) that fit within
    // maxPixels and maxBytes of SVG (the first always) as one sheet: answers the layout (its size and each piece's
    // place, in the pieces' order) and the promise of its image, undefined when it could not be decoded.
    decodeSheet(pieces, maxPixels, maxBytes) {
        const sheet = layOutSheet(pieces, this.#files, maxPixels, maxBytes);
        const image = new Image();
        const url = URL.createObjectURL(new Blob([sheetText(sheet, this.#files)], { type: 'image/svg+xml' }));
        image.src = url;
        const decoded = image.decode().then(() => image, error => {
            console.error('A sheet of sprites could not be decoded:', error);
            return undefined;
        }).finally(() => URL.revokeObjectURL(url));
        return { sheet, decoded };
    }

    // Adds a downloaded picture file (PNG, JPEG or GIF), decoded when its bitmap is made.
    addPicture(path, file) {
        const bytes = file.slice();
        this.#types.set(path, pictureType(bytes));
        this.#sheetable.delete(path);
        this.#files.set(path, bytes);
        this.#images.delete(path);
        this.#decodedAt.delete(path);
    }

    // Adds an image decoded elsewhere; it is kept, having no file to be decoded from again.
    set(path, image) {
        this.#images.set(path, image);
        this.#decodedAt.delete(path);
    }

    #letGoOld(now) {
        for (const [path, at] of this.#decodedAt) {
            if (now - at < LetGoAfterMs) continue;
            this.#decodedAt.delete(path);
            this.#images.delete(path);
        }
    }

    // The decoding of the file at path, started when it is not under way; undefined when there is no such file.
    #decode(path) {
        let decoding = this.#decoding.get(path);
        if (decoding === undefined && this.#files.has(path)) {
            decoding = this.#decodeFile(path);
            this.#decoding.set(path, decoding);
        }
        return decoding;
    }

    async #decodeFile(path) {
        const bytes = this.#files.get(path);
        const image = new Image();
        const url = URL.createObjectURL(new Blob([bytes], { type: this.#types.get(path) ?? 'image/svg+xml' }));
        image.src = url;
        try {
            await image.decode();
            if (this.#files.get(path) !== bytes) return undefined;
            this.#images.set(path, image);
            this.#decodedAt.set(path, performance.now());
            return image;
        } catch (error) {
            console.error(`The sprite ${path} could not be decoded:`, error);
            this.#files.delete(path);
            return undefined;
        } finally {
            URL.revokeObjectURL(url);
            this.#decoding.delete(path);
        }
    }
}

// An image decoded this long ago is let go; the check runs this often.
const LetGoAfterMs = 3000;
const LetGoCheckMs = 1000;


function pictureType(file) {
    if (file[0] === 0x89) return 'image/png';
    if (file[0] === 0xff) return 'image/jpeg';
    return 'image/gif';
}
