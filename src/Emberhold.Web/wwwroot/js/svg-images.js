// The sprites' SVG files decoded into images for the renderer. Decoding every file before the first frame
// would hold the start up for seconds, so an image is decoded when it is first asked for (it is drawn from
// the next frames on) and the rest are decoded one at a time while the page is idle. A decode holds the page
// up while it runs, so one is started only in an idle moment at least as long as the last one took; on a
// slow device that leaves them to be decoded as they are asked for, rather than taking frames from play.
export class SvgImages {
    #files;
    #images = new Map();
    #decoding = new Set();
    #types = new Map();
    #waiting;
    // How long the last background decode took, in milliseconds, lowered at each idle moment left unused
    // so that a decode is tried again now and then.
    #decodeMs = 0;

    // files: the SVG bytes by resource path ("Sprites/icon_axe3").
    constructor(files) {
        this.#files = files;
        this.#waiting = [...files.keys()];
    }

    // The decoded image, or undefined while it is not decoded yet (asking starts its decoding) or when there
    // is no such sprite (see has).
    get(path) {
        const image = this.#images.get(path);
        if (image === undefined) this.#decode(path);
        return image;
    }

    has(path) {
        return this.#images.has(path) || this.#files.has(path);
    }

    // Adds a downloaded picture file (PNG, JPEG or GIF), decoded when it is first drawn.
    addPicture(path, file) {
        const bytes = file.slice();
        this.#types.set(path, pictureType(bytes));
        this.#files.set(path, bytes);
        this.#images.delete(path);
    }

    // Adds an image decoded elsewhere.
    set(path, image) {
        this.#images.set(path, image);
    }

    // Decodes the images nobody asked for yet, one per idle moment long enough for it.
    decodeRestWhenIdle() {
        const next = async deadline => {
            while (this.#waiting.length > 0 && this.#images.has(this.#waiting[this.#waiting.length - 1])) this.#waiting.pop();
            if (this.#waiting.length === 0) return;
            if (deadline.timeRemaining() >= this.#decodeMs) {
                const start = performance.now();
                await this.#decode(this.#waiting.pop());
                this.#decodeMs = performance.now() - start;
            } else {
                this.#decodeMs *= UnusedIdleDecay;
            }
            requestIdleCallback(next);
        };
        requestIdleCallback(next);
    }

    async #decode(path) {
        const bytes = this.#files.get(path);
        if (bytes === undefined || this.#decoding.has(path)) return;
        this.#decoding.add(path);
        const image = new Image();
        image.src = URL.createObjectURL(new Blob([bytes], { type: this.#types.get(path) ?? 'image/svg+xml' }));
        try {
            await image.decode();
            this.#images.set(path, image);
        } catch (error) {
            console.error(`The sprite ${path} could not be decoded:`, error);
            this.#files.delete(path);
        }
    }
}

const UnusedIdleDecay = 0.9;

function pictureType(file) {
    if (file[0] === 0x89) return 'image/png';
    if (file[0] === 0xff) return 'image/jpeg';
    return 'image/gif';
}
