import * as L from './frame-layout.js';

const LatinFamily = 'sans-serif';
const CjkFamily = '"Noto Sans CJK SC", "Noto Sans SC", "PingFang SC", "Microsoft YaHei", "Hiragino Sans GB", sans-serif';
const CjkPattern = /[\u2e80-\u9fff\uf900-\ufaff\uff00-\uffef]/;
const TintCacheLimit = 512;

// Draws the frame buffer on the canvas: a portrait logical screen letterboxed into the window, backed at
// the device's pixel ratio. Sprites come from bitmaps each SVG is rasterised into once (again only when
// drawn much larger), kept as ImageBitmaps once those are made: a canvas drawn as an image is copied out
// on every draw, an ImageBitmap is not. Texts are canvas text. Colours, fonts and text layouts are cached,
// so a steady frame allocates nothing.
export class Renderer {
    #canvas;
    #context;
    #images;
    #width;
    #height;
    #deviceScale = 1;
    #bitmaps = [];
    #tinted = new Map();
    #styles = new Map();
    #fonts = new Map();
    #layouts = [];
    // The world-to-device view of the frame being drawn (see #view) and a text's block (see #textBlock),
    // kept in place so that drawing allocates nothing.
    #k = 0;
    #ox = 0;
    #oy = 0;
    #block = { scale: 0, layout: null, left: 0, top: 0, step: 0, width: 0, height: 0, lineHeight: 0 };

    // images: the sprites' images by resource path ("Sprites/icon_axe3"), an SvgImages. A renderer made with
    // a device size instead of a window draws into a canvas of its own at that size, with a transparent
    // background when asked (the test hook's copies of parts of a frame).
    constructor(canvas, width, height, images, device = null) {
        this.#canvas = canvas;
        this.#width = width;
        this.#height = height;
        this.#images = images;
        if (device === null) {
            this.#context = canvas.getContext('2d', { alpha: false });
            this.fit();
            window.addEventListener('resize', () => this.fit());
        } else {
            this.#context = canvas.getContext('2d', { alpha: device.transparent, willReadFrequently: true });
            canvas.width = device.width;
            canvas.height = device.height;
            this.#deviceScale = device.width / width;
        }
    }

    get context() { return this.#context; }

    // Device pixels per logical screen pixel.
    get deviceScale() { return this.#deviceScale; }

    // Sizes the canvas to the largest portrait rectangle the window holds, centred.
    fit() {
        const scale = Math.min(window.innerWidth / this.#width, window.innerHeight / this.#height);
        const cssWidth = this.#width * scale;
        const cssHeight = this.#height * scale;
        const ratio = window.devicePixelRatio || 1;
        const style = this.#canvas.style;
        style.width = `${cssWidth}px`;
        style.height = `${cssHeight}px`;
        style.left = `${(window.innerWidth - cssWidth) / 2}px`;
        style.top = `${(window.innerHeight - cssHeight) / 2}px`;
        this.#canvas.width = Math.max(1, Math.round(cssWidth * ratio));
        this.#canvas.height = Math.max(1, Math.round(cssHeight * ratio));
        this.#deviceScale = this.#canvas.width / this.#width;
    }

    draw(frame, strings) {
        this.clear(frame, false);
        this.drawEntries(frame, strings, 0, frame[L.EntryCount]);
    }

    // Fills the canvas with the camera's background, or makes it transparent.
    clear(frame, transparent) {
        const g = this.#context;
        g.setTransform(1, 0, 0, 1, 0, 0);
        g.globalAlpha = 1;
        if (transparent) g.clearRect(0, 0, this.#canvas.width, this.#canvas.height);
        else {
            g.fillStyle = this.#style(frame[L.Background], frame[L.Background + 1], frame[L.Background + 2]);
            g.fillRect(0, 0, this.#canvas.width, this.#canvas.height);
        }
    }

    // Draws the entries from index `from` up to, not including, `to`.
    drawEntries(frame, strings, from, to) {
        if (!this.#view(frame)) return;
        const k = this.#k, ox = this.#ox, oy = this.#oy;
        const g = this.#context;
        for (let i = from, at = L.HeaderSize + from * L.EntryStride; i < to; i++, at += L.EntryStride) {
            const alpha = frame[at + L.Color + 3];
            if (!(alpha > 0)) continue;
            const t = at + L.Transform;
            const a = k * frame[t], b = -k * frame[t + 1];
            const c = k * frame[t + 2], d = -k * frame[t + 3];
            const e = k * frame[t + 4] + ox, f = -k * frame[t + 5] + oy;
            g.globalAlpha = Math.min(alpha, 1);
            if ((frame[at + L.Flags] & L.TextFlag) !== 0) this.#text(frame, at, strings, a, b, c, d, e, f);
            else this.#sprite(frame, at, strings, a, b, c, d, e, f);
        }
    }

    // World to device pixels (x right, y down): sets the scale and the origin; false when no camera shows the world.
    #view(frame) {
        const halfHeight = frame[L.CameraHalfHeight];
        if (!(halfHeight > 0)) return false;
        const k = this.#canvas.height / (2 * halfHeight);
        this.#k = k;
        this.#ox = this.#canvas.width / 2 - frame[L.CameraX] * k;
        this.#oy = this.#canvas.height / 2 + frame[L.CameraY] * k;
        return true;
    }

    // The box a text entry covers on the logical screen, as drawn: left, top, right and bottom, and the height
    // of one of its lines; null when it is not drawn.
    textBox(frame, strings, index) {
        if (!this.#view(frame)) return null;
        const at = L.HeaderSize + index * L.EntryStride;
        const k = this.#k, ox = this.#ox, oy = this.#oy;
        const t = at + L.Transform;
        const a = k * frame[t], b = -k * frame[t + 1];
        const c = k * frame[t + 2], d = -k * frame[t + 3];
        const e = k * frame[t + 4] + ox, f = -k * frame[t + 5] + oy;
        const block = this.#textBlock(frame, at, strings, a, b, c, d);
        if (block === null) return null;
        const { scale, left, top, width, height } = block;
        let x0 = Infinity, y0 = Infinity, x1 = -Infinity, y1 = -Infinity;
        for (const [x, y] of [[left, top], [left + width, top], [left, top + height], [left + width, top + height]]) {
            const px = (a * x - c * y) / scale + e, py = (b * x - d * y) / scale + f;
            x0 = Math.min(x0, px); y0 = Math.min(y0, py); x1 = Math.max(x1, px); y1 = Math.max(y1, py);
        }
        const s = this.#deviceScale;
        return { left: x0 / s, top: y0 / s, right: x1 / s, bottom: y1 / s, lineHeight: block.lineHeight / s };
    }

    #sprite(frame, at, strings, a, b, c, d, e, f) {
        const flags = frame[at + L.Flags];
        const width = frame[at + L.Shape], height = frame[at + L.Shape + 1];
        const pivotX = frame[at + L.Shape + 2], pivotY = frame[at + L.Shape + 3];
        const scale = Math.sqrt(Math.abs(a * d - b * c));
        const bitmap = this.#bitmap(frame[at + L.SpriteOrFont], strings[frame[at + L.StringId]],
            Math.ceil(width * scale), Math.ceil(height * scale));
        if (bitmap === null) return;
        const image = this.#tint(bitmap, frame[at + L.SpriteOrFont], frame[at + L.Color], frame[at + L.Color + 1], frame[at + L.Color + 2]);
        const fx = (flags & L.FlipXFlag) !== 0 ? -1 : 1;
        const fy = (flags & L.FlipYFlag) !== 0 ? -1 : 1;
        // The local plane has y up; the image is drawn y down, so the y axis is turned over.
        this.#context.setTransform(a * fx, b * fx, -c * fy, -d * fy, e, f);
        this.#context.drawImage(image, -pivotX * width, -(1 - pivotY) * height, width, height);
    }

    // The sprite's bitmap, rasterised from its SVG at the given device size on first use, and again when
    // drawn at more than one and a half times the size it has. Kept by sprite index with the path it was made
    // for: an index the host gave to another sprite is made again.
    #bitmap(spriteId, path, pixelWidth, pixelHeight) {
        let kept = this.#bitmaps[spriteId];
        if (kept !== undefined && kept.path !== path) {
            kept = undefined;
            this.#clearTints();
        }
        if (kept !== undefined && kept.bitmap === null) return null;
        let bitmap = kept === undefined ? undefined : kept.bitmap;
        if (bitmap === undefined || pixelWidth > bitmap.width * 1.5 || pixelHeight > bitmap.height * 1.5) {
            const image = this.#images.get(path);
            if (image === undefined) {
                // A sprite with no file is never drawn; one still decoding is drawn once it is ready.
                if (!this.#images.has(path)) this.#bitmaps[spriteId] = { path, bitmap: null };
                return null;
            }
            if (pixelWidth < 1 || pixelHeight < 1) return null;
            bitmap = document.createElement('canvas');
            bitmap.width = pixelWidth;
            bitmap.height = pixelHeight;
            bitmap.getContext('2d').drawImage(image, 0, 0, pixelWidth, pixelHeight);
            const replaced = this.#bitmaps[spriteId];
            if (replaced !== undefined && replaced.bitmap instanceof ImageBitmap) replaced.bitmap.close();
            const entry = { path, bitmap };
            this.#bitmaps[spriteId] = entry;
            this.#clearTints();
            const canvas = bitmap;
            toImageBitmap(canvas, made => {
                if (this.#bitmaps[spriteId] !== entry || entry.bitmap !== canvas) return false;
                entry.bitmap = made;
                return true;
            });
        }
        return bitmap;
    }

    #clearTints() {
        for (const tinted of this.#tinted.values()) if (tinted instanceof ImageBitmap) tinted.close();
        this.#tinted.clear();
    }

    // The bitmap multiplied by the tint, kept per sprite and colour; white draws the bitmap itself.
    #tint(bitmap, spriteId, r, g, b) {
        if (r >= 1 && g >= 1 && b >= 1) return bitmap;
        const key = spriteId * 16777216 + channel(r) * 65536 + channel(g) * 256 + channel(b);
        let tinted = this.#tinted.get(key);
        if (tinted !== undefined) return tinted;
        if (this.#tinted.size >= TintCacheLimit) this.#clearTints();
        tinted = document.createElement('canvas');
        tinted.width = bitmap.width;
        tinted.height = bitmap.height;
        const t = tinted.getContext('2d');
        t.drawImage(bitmap, 0, 0);
        t.globalCompositeOperation = 'multiply';
        t.fillStyle = this.#style(r, g, b);
        t.fillRect(0, 0, tinted.width, tinted.height);
        t.globalCompositeOperation = 'destination-in';
        t.drawImage(bitmap, 0, 0);
        this.#tinted.set(key, tinted);
        const canvas = tinted;
        toImageBitmap(canvas, made => {
            if (this.#tinted.get(key) !== canvas) return false;
            this.#tinted.set(key, made);
            return true;
        });
        return tinted;
    }

    #text(frame, at, strings, a, b, c, d, e, f) {
        const block = this.#textBlock(frame, at, strings, a, b, c, d);
        if (block === null) return;
        const { scale, layout, left, top, step } = block;
        const alignment = frame[at + L.Alignment];
        const g = this.#context;
        g.setTransform(a / scale, b / scale, -c / scale, -d / scale, e, f);
        g.fillStyle = this.#style(frame[at + L.Color], frame[at + L.Color + 1], frame[at + L.Color + 2]);
        g.textBaseline = 'middle';
        g.textAlign = 'left';
        for (let i = 0; i < layout.lines.length; i++) {
            const spare = layout.width - layout.widths[i];
            const x = left + (alignment === 0 ? 0 : alignment === 1 ? spare / 2 : spare);
            g.fillText(layout.lines[i], x, top + step * (i + 0.5));
        }
    }

    // A text's lines measured in its font, and its block in device pixels around its anchor (y down), with
    // the context's font set; null when it is too small to draw.
    #textBlock(frame, at, strings, a, b, c, d) {
        const stringId = frame[at + L.StringId];
        const fontSize = frame[at + L.Shape], characterSize = frame[at + L.Shape + 1];
        const lineSpacing = frame[at + L.Shape + 2], anchor = frame[at + L.Shape + 3];
        // Device pixels per local unit.
        const scale = Math.sqrt(Math.abs(a * d - b * c));
        if (!(scale > 0)) return null;
        const lineHeight = characterSize * fontSize / 10 * scale;
        const pixels = Math.round(lineHeight);
        if (pixels < 1) return null;
        const layout = this.#layout(stringId, strings[stringId]);
        const g = this.#context;
        g.font = this.#font(pixels, layout.cjk);
        if (layout.fontPixels !== pixels) measure(g, layout, pixels);
        const step = lineHeight * (lineSpacing > 0 ? lineSpacing : 1);
        const height = step * layout.lines.length;
        const row = Math.floor(anchor / 3), column = anchor % 3;
        const block = this.#block;
        block.scale = scale;
        block.layout = layout;
        block.top = row === 0 ? 0 : row === 1 ? -height / 2 : -height;
        block.left = column === 0 ? 0 : column === 1 ? -layout.width / 2 : -layout.width;
        block.step = step;
        block.width = layout.width;
        block.height = height;
        block.lineHeight = lineHeight;
        return block;
    }

    // Kept by string index; an index the host gave to another string is laid out again.
    #layout(stringId, text) {
        let layout = this.#layouts[stringId];
        if (layout === undefined || layout.text !== text) {
            const lines = text.split('\n');
            layout = { text, lines, widths: new Float64Array(lines.length), width: 0, fontPixels: 0, cjk: CjkPattern.test(text) };
            this.#layouts[stringId] = layout;
        }
        return layout;
    }

    #font(pixels, cjk) {
        const key = pixels * 2 + (cjk ? 1 : 0);
        let font = this.#fonts.get(key);
        if (font === undefined) {
            font = `${pixels}px ${cjk ? CjkFamily : LatinFamily}`;
            this.#fonts.set(key, font);
        }
        return font;
    }

    #style(r, g, b) {
        const key = channel(r) * 65536 + channel(g) * 256 + channel(b);
        let style = this.#styles.get(key);
        if (style === undefined) {
            style = `rgb(${channel(r)}, ${channel(g)}, ${channel(b)})`;
            this.#styles.set(key, style);
        }
        return style;
    }
}

function channel(value) {
    return value <= 0 ? 0 : value >= 1 ? 255 : Math.round(value * 255);
}

// Copies a canvas into an ImageBitmap and hands it to `use`, which answers whether it took it (the canvas may
// have been replaced meanwhile); one not taken is released.
function toImageBitmap(canvas, use) {
    createImageBitmap(canvas).then(made => { if (!use(made)) made.close(); }, () => {});
}

function measure(g, layout, pixels) {
    let width = 0;
    for (let i = 0; i < layout.lines.length; i++) {
        layout.widths[i] = g.measureText(layout.lines[i]).width;
        width = Math.max(width, layout.widths[i]);
    }
    layout.width = width;
    layout.fontPixels = pixels;
}
