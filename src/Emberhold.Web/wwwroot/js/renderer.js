import * as L from './frame-layout.js';
import { FrameDamage } from './frame-damage.js';

// A text's face by the font the game gave it: the display face for titles, numbers and buttons, the body face
// for everything else (main.js loads both before the first frame).
const DisplayFont = 'Fonts/display';
const DisplayFace = '600 {px}px "Emberhold Display", sans-serif';
const BodyFace = '700 {px}px "Emberhold Body", sans-serif';
const CjkFamily = '"Noto Sans CJK SC", "Noto Sans SC", "PingFang SC", "Microsoft YaHei", "Hiragino Sans GB", sans-serif';
const CjkPattern = /[\u2e80-\u9fff\uf900-\ufaff\uff00-\uffef]/;
const TintCacheLimit = 512;

// Draws the frame buffer on the canvas: a portrait logical screen letterboxed into the window, backed at
// the device's pixel ratio. Sprites come from the bitmaps each SVG is rasterised into between frames (see
// SpriteBitmaps); a frame never rasterises one. Texts are canvas text. Colours, fonts and text layouts are cached,
// so a steady frame allocates nothing. A frame redraws only the part of the canvas it changes (see
// FrameDamage), clipped to it, with the pixels a full redraw would give.
export class Renderer {
    #canvas;
    #context;
    #sprites;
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
    #block = { scale: 0, layout: null, pixels: 0, display: false, left: 0, top: 0, step: 0, width: 0, height: 0, lineHeight: 0 };
    #damage = new FrameDamage();
    // Whether this renderer draws the page's canvas (not one of the test hook's copies).
    #main;
    // Every frame redraws the whole canvas while this is set (the browser tests measure the two ways).
    repaintWhole = false;
    // ImageBitmaps replaced while a frame is drawn, closed once it is: an entry resolved earlier in the frame
    // may still draw one.
    #retired = [];
    // Bumped whenever what an entry resolves to may change with the same numbers and string: the tints let go (the
    // sprites' bitmaps have a version of their own). An entry is taken over
    // from the last frame only while both stay as they were when that frame was resolved.
    #version = 0;
    #resolvedVersion = -1;
    #spritesVersion = -1;
    #sceneSerial = 0;
    // Set while a sprite just asked for was not ready at the size drawn.
    #late = false;
    // The font of the context while a frame's texts are painted (null when it may have been set elsewhere).
    #paintedFont = null;
    #repainted = true;

    // sprites: the sprites' bitmaps by resource path ("Sprites/icon_axe3"), a SpriteBitmaps. A renderer made with
    // a device size instead of a window draws into a canvas of its own at that size, with a transparent
    // background when asked (the test hook's copies of parts of a frame).
    constructor(canvas, width, height, sprites, device = null) {
        this.#canvas = canvas;
        this.#width = width;
        this.#height = height;
        this.#sprites = sprites;
        this.#main = device === null;
        if (device === null) {
            this.#context = canvas.getContext('2d', { alpha: false });
            this.fit();
            window.addEventListener('resize', () => this.fit());
            canvas.addEventListener('contextlost', () => this.#damage.invalidate());
            canvas.addEventListener('contextrestored', () => this.#damage.invalidate());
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

    // The share of the canvas the last draw painted again.
    get redrawnShare() { return this.#damage.redrawnShare; }

    // Whether the last draw changed any pixel of the canvas.
    get repainted() { return this.#repainted; }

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
        this.#damage.invalidate();
    }

    // Draws the frame where it differs from the last one drawn.
    draw(frame, strings) {
        const damage = this.#damage;
        if (!this.#view(frame)) {
            this.clear(frame, false);
            damage.invalidate();
            this.#repainted = true;
            return;
        }
        const count = frame[L.EntryCount];
        if (this.repaintWhole) damage.invalidate();
        damage.reserve(count);
        const viewChanged = damage.begin(frame, this.#canvas.width, this.#canvas.height);
        const sprites = this.#sprites;
        if (sprites.sceneSerial !== this.#sceneSerial) {
            this.#sceneSerial = sprites.sceneSerial;
            this.#clearTints();
        }
        const reuse = !viewChanged && this.#spritesVersion === sprites.version, version = this.#resolvedVersion;
        for (let j = 0; j < count; j++) {
            const key = strings[frame[L.HeaderSize + j * L.EntryStride + L.StringId]];
            // Once something changed in this frame's resolving, the entries after it are resolved again.
            if (reuse && this.#version === version && damage.reuse(frame, j, key)) continue;
            this.#resolve(frame, strings, j, damage, key);
        }
        this.#spritesVersion = sprites.version;
        this.#resolvedVersion = this.#version;
        const whole = damage.compare(frame, count);
        this.#repainted = whole || damage.rectCount > 0;
        if (whole) {
            this.clear(frame, false);
            this.#paint(frame, strings, damage, count, false);
        } else if (damage.rectCount > 0) {
            const g = this.#context;
            const rects = damage.rects;
            g.save();
            g.setTransform(1, 0, 0, 1, 0, 0);
            g.globalAlpha = 1;
            g.beginPath();
            for (let r = 0, k = 0; r < damage.rectCount; r++, k += 4) g.rect(rects[k], rects[k + 1], rects[k + 2] - rects[k], rects[k + 3] - rects[k + 1]);
            g.clip();
            g.fillStyle = this.#style(frame[L.Background], frame[L.Background + 1], frame[L.Background + 2]);
            for (let r = 0, k = 0; r < damage.rectCount; r++, k += 4) g.fillRect(rects[k], rects[k + 1], rects[k + 2] - rects[k], rects[k + 3] - rects[k + 1]);
            this.#paint(frame, strings, damage, count, true);
            g.restore();
        }
        damage.commit(frame, count);
        this.#closeRetired();
    }

    // What entry j draws (its image or text, null for nothing) and its bounds on the device, into the damage.
    #resolve(frame, strings, j, damage, key) {
        const at = L.HeaderSize + j * L.EntryStride;
        const bounds = damage.bounds, b = 4 * j;
        damage.drawn[j] = null;
        damage.keys[j] = key;
        bounds[b] = bounds[b + 1] = bounds[b + 2] = bounds[b + 3] = 0;
        if (!(frame[at + L.Color + 3] > 0)) return;
        const k = this.#k;
        const t = at + L.Transform;
        const a = k * frame[t], bb = -k * frame[t + 1];
        const c = k * frame[t + 2], d = -k * frame[t + 3];
        const e = k * frame[t + 4] + this.#ox, f = -k * frame[t + 5] + this.#oy;
        if ((frame[at + L.Flags] & L.TextFlag) !== 0) {
            const block = this.#textBlock(frame, at, strings, a, bb, c, d);
            if (block === null) return;
            damage.drawn[j] = block.layout.text;
            // Glyphs reach past the measured box (accents, descenders, close lines): a line's height around it.
            const { scale, left, top, width, height, lineHeight } = block;
            const x0 = left - lineHeight, x1 = left + width + lineHeight, y0 = top - lineHeight, y1 = top + height + lineHeight;
            quadBounds(bounds, b, a / scale, bb / scale, -c / scale, -d / scale, e, f, x0, y0, x1, y1);
        } else {
            const image = this.#spriteImage(frame, at, strings, a, bb, c, d);
            if (image === null && !this.#late) return;
            const width = frame[at + L.Shape], height = frame[at + L.Shape + 1];
            const x0 = -frame[at + L.Shape + 2] * width, y0 = -(1 - frame[at + L.Shape + 3]) * height;
            const flags = frame[at + L.Flags];
            const fx = (flags & L.FlipXFlag) !== 0 ? -1 : 1;
            const fy = (flags & L.FlipYFlag) !== 0 ? -1 : 1;
            quadBounds(bounds, b, a * fx, bb * fx, -c * fy, -d * fy, e, f, x0, y0, x0 + width, y0 + height);
            // A sprite wanted off the canvas (a customer about to walk in) is not late: it is ready before it shows.
            if (this.#late) {
                this.#late = false;
                if (bounds[b] < this.#canvas.width && bounds[b + 2] > 0 && bounds[b + 1] < this.#canvas.height && bounds[b + 3] > 0) this.#sprites.late++;
            }
            damage.drawn[j] = image;
        }
    }

    // Paints the resolved entries that show on the canvas, only those that meet the damage when asked.
    #paint(frame, strings, damage, count, onlyDamaged) {
        const k = this.#k, ox = this.#ox, oy = this.#oy;
        const g = this.#context;
        const width = this.#canvas.width, height = this.#canvas.height, bounds = damage.bounds;
        this.#paintedFont = null;
        g.textBaseline = 'middle';
        g.textAlign = 'left';
        for (let j = 0, at = L.HeaderSize, b = 0; j < count; j++, at += L.EntryStride, b += 4) {
            const drawn = damage.drawn[j];
            if (drawn === null || bounds[b] >= width || bounds[b + 2] <= 0 || bounds[b + 1] >= height || bounds[b + 3] <= 0) continue;
            if (onlyDamaged && !damage.meets(j)) continue;
            const t = at + L.Transform;
            const a = k * frame[t], bb = -k * frame[t + 1];
            const c = k * frame[t + 2], d = -k * frame[t + 3];
            const e = k * frame[t + 4] + ox, f = -k * frame[t + 5] + oy;
            g.globalAlpha = Math.min(frame[at + L.Color + 3], 1);
            if ((frame[at + L.Flags] & L.TextFlag) !== 0) this.#text(frame, at, strings, a, bb, c, d, e, f);
            else this.#paintSprite(frame, at, drawn, a, bb, c, d, e, f);
        }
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
        this.#paintedFont = null;
        g.textBaseline = 'middle';
        g.textAlign = 'left';
        for (let i = from, at = L.HeaderSize + from * L.EntryStride; i < to; i++, at += L.EntryStride) {
            const alpha = frame[at + L.Color + 3];
            if (!(alpha > 0)) continue;
            const t = at + L.Transform;
            const a = k * frame[t], b = -k * frame[t + 1];
            const c = k * frame[t + 2], d = -k * frame[t + 3];
            const e = k * frame[t + 4] + ox, f = -k * frame[t + 5] + oy;
            g.globalAlpha = Math.min(alpha, 1);
            if ((frame[at + L.Flags] & L.TextFlag) !== 0) this.#text(frame, at, strings, a, b, c, d, e, f);
            else {
                const image = this.#spriteImage(frame, at, strings, a, b, c, d);
                if (image !== null) this.#paintSprite(frame, at, image, a, b, c, d, e, f);
            }
        }
        this.#late = false;
        this.#closeRetired();
    }

    // World to device pixels (x right, y down): sets the scale and the origin; false when no camera shows the world.
    #view(frame) {
        const halfHeight = frame[L.CameraHalfHeight];
        if (!(halfHeight > 0)) return false;
        const k = this.#canvas.height / (2 * halfHeight);
        this.#k = k;
        if (this.#main) this.#sprites.scale = k;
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

    // The image a sprite entry is drawn from, its bitmap tinted; null while there is none to draw.
    #spriteImage(frame, at, strings, a, b, c, d) {
        const width = frame[at + L.Shape], height = frame[at + L.Shape + 1];
        // Each axis at its own scale: a piece stretched along one axis (a frame's edge) keeps the other axis at
        // the pixels its neighbours have, so their lines meet.
        const spriteId = frame[at + L.SpriteOrFont];
        const bitmap = this.#bitmap(spriteId, strings[frame[at + L.StringId]],
            Math.ceil(width * Math.hypot(a, b)), Math.ceil(height * Math.hypot(c, d)));
        if (bitmap === null) return null;
        return this.#tint(bitmap, this.#bitmaps[spriteId].serial, frame[at + L.Color], frame[at + L.Color + 1], frame[at + L.Color + 2]);
    }

    #paintSprite(frame, at, image, a, b, c, d, e, f) {
        const flags = frame[at + L.Flags];
        const width = frame[at + L.Shape], height = frame[at + L.Shape + 1];
        const pivotX = frame[at + L.Shape + 2], pivotY = frame[at + L.Shape + 3];
        const fx = (flags & L.FlipXFlag) !== 0 ? -1 : 1;
        const fy = (flags & L.FlipYFlag) !== 0 ? -1 : 1;
        // The local plane has y up; the image is drawn y down, so the y axis is turned over.
        this.#context.setTransform(a * fx, b * fx, -c * fy, -d * fy, e, f);
        this.#context.drawImage(image, -pivotX * width, -(1 - pivotY) * height, width, height);
    }

    // The sprite's bitmap (see SpriteBitmaps), asked for again when drawn at more than one and a half times the
    // size it has (until it is made the old one is drawn stretched); null while there is none. The entry is kept
    // by sprite index with the path it was made for: an index the host gave to another sprite is looked up again.
    #bitmap(spriteId, path, pixelWidth, pixelHeight) {
        let entry = this.#bitmaps[spriteId];
        if (entry === undefined || entry.path !== path || entry.gone) {
            entry = this.#sprites.entry(path);
            this.#bitmaps[spriteId] = entry;
        }
        if (entry.missing) return null;
        entry.scene = this.#sprites.sceneSerial;
        if (entry.bitmap === null || pixelWidth > entry.width * 1.5 || pixelHeight > entry.height * 1.5) {
            if (pixelWidth >= 1 && pixelHeight >= 1) this.#sprites.want(entry, pixelWidth, pixelHeight);
            this.#late = true;
        }
        return entry.bitmap;
    }

    // Lets go of every tinted copy.
    #clearTints() {
        this.#version++;
        for (const tinted of this.#tinted.values()) this.#retire(tinted);
        this.#tinted.clear();
    }

    #retire(bitmap) {
        this.#retired.push(bitmap);
    }

    #closeRetired() {
        if (this.#retired.length === 0) return;
        for (const bitmap of this.#retired) bitmap.close();
        this.#retired.length = 0;
    }

    // The bitmap multiplied by the tint, kept per bitmap (its serial: a bitmap made again has another) and
    // colour; white draws the bitmap itself.
    #tint(bitmap, serial, r, g, b) {
        if (r >= 1 && g >= 1 && b >= 1) return bitmap;
        const key = serial * 16777216 + channel(r) * 65536 + channel(g) * 256 + channel(b);
        let tinted = this.#tinted.get(key);
        if (tinted !== undefined) return tinted;
        if (this.#tinted.size >= TintCacheLimit) this.#clearTints();
        // An ImageBitmap at once: a canvas drawn from is copied whole at every draw, and one turned into a bitmap
        // later would have the next frames paint its pixels again.
        const canvas = new OffscreenCanvas(bitmap.width, bitmap.height);
        const t = canvas.getContext('2d');
        t.drawImage(bitmap, 0, 0);
        t.globalCompositeOperation = 'multiply';
        t.fillStyle = this.#style(r, g, b);
        t.fillRect(0, 0, canvas.width, canvas.height);
        t.globalCompositeOperation = 'destination-in';
        t.drawImage(bitmap, 0, 0);
        tinted = canvas.transferToImageBitmap();
        this.#tinted.set(key, tinted);
        return tinted;
    }

    #text(frame, at, strings, a, b, c, d, e, f) {
        const block = this.#textBlock(frame, at, strings, a, b, c, d);
        if (block === null) return;
        const { scale, layout, left, top, step } = block;
        const alignment = frame[at + L.Alignment];
        const g = this.#context;
        // The font is set only when it changes from the last text painted (a font is parsed when set).
        const font = this.#font(block.pixels, layout.cjk, block.display);
        if (font !== this.#paintedFont) {
            g.font = font;
            this.#paintedFont = font;
        }
        g.setTransform(a / scale, b / scale, -c / scale, -d / scale, e, f);
        g.fillStyle = this.#style(frame[at + L.Color], frame[at + L.Color + 1], frame[at + L.Color + 2]);
        for (let i = 0; i < layout.lines.length; i++) {
            const spare = layout.width - layout.widths[i];
            const x = left + (alignment === 0 ? 0 : alignment === 1 ? spare / 2 : spare);
            g.fillText(layout.lines[i], x, top + step * (i + 0.5));
        }
    }

    // A text's lines measured in its font, and its block in device pixels around its anchor (y down); null
    // when it is too small to draw.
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
        const display = strings[frame[at + L.SpriteOrFont]] === DisplayFont;
        if (layout.fontPixels !== pixels || layout.display !== display) {
            const g = this.#context;
            g.font = this.#font(pixels, layout.cjk, display);
            this.#paintedFont = null;
            measure(g, layout, pixels);
            layout.display = display;
        }
        const step = lineHeight * (lineSpacing > 0 ? lineSpacing : 1);
        const height = step * layout.lines.length;
        const row = Math.floor(anchor / 3), column = anchor % 3;
        const block = this.#block;
        block.scale = scale;
        block.layout = layout;
        block.pixels = pixels;
        block.display = display;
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
            layout = { text, lines, widths: new Float64Array(lines.length), width: 0, fontPixels: 0, display: false, cjk: CjkPattern.test(text) };
            this.#layouts[stringId] = layout;
        }
        return layout;
    }

    #font(pixels, cjk, display) {
        const key = pixels * 4 + (cjk ? 1 : 0) + (display ? 2 : 0);
        let font = this.#fonts.get(key);
        if (font === undefined) {
            font = cjk ? `${pixels}px ${CjkFamily}` : (display ? DisplayFace : BodyFace).replace('{px}', pixels);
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

// The box on the device that the rectangle (x0, y0)-(x1, y1) of a plane covers under the transform (a, b, c, d,
// e, f), as left, top, right and bottom at bounds[at].
function quadBounds(bounds, at, a, b, c, d, e, f, x0, y0, x1, y1) {
    const px0 = a * x0 + c * y0 + e, py0 = b * x0 + d * y0 + f;
    const px1 = a * x1 + c * y0 + e, py1 = b * x1 + d * y0 + f;
    const px2 = a * x0 + c * y1 + e, py2 = b * x0 + d * y1 + f;
    const px3 = a * x1 + c * y1 + e, py3 = b * x1 + d * y1 + f;
    bounds[at] = Math.min(px0, px1, px2, px3);
    bounds[at + 1] = Math.min(py0, py1, py2, py3);
    bounds[at + 2] = Math.max(px0, px1, px2, px3);
    bounds[at + 3] = Math.max(py0, py1, py2, py3);
}

// A colour channel from 0 to 1 as a byte.
export function channel(value) {
    return value <= 0 ? 0 : value >= 1 ? 255 : Math.round(value * 255);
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
