import * as L from './frame-layout.js';

const MaxRects = 8;
// Entry bounds grow by this many device pixels before they are snapped to whole pixels, for the edge
// pixels that smoothing and anti-aliasing touch.
const Margin = 2;
// Past this share of the canvas the whole of it is redrawn: one fill and no test per entry.
const WholeShare = 0.6;
// How many entries ahead the comparison looks for one that came or went before it takes an entry for changed.
const Lookahead = 8;
// The frame's numbers that move every pixel: the camera's centre and half-height, the background colour.
const ViewOffsets = [L.CameraX, L.CameraY, L.CameraHalfHeight, L.Background, L.Background + 1, L.Background + 2];

// Which part of the canvas a frame changes, against the last frame drawn: a few rectangles of whole device
// pixels. The renderer fills in, for each entry of the frame, what it draws (its image, its text, or null
// when it draws nothing) and its bounds on the device; an entry whose numbers and drawing are those of an
// entry of the last frame, in the same order among the others, leaves its pixels as they are. The damage is
// then the bounds of the entries that came, went or changed, old and new: outside them every pixel is
// covered by the same entries as before, so it already holds what a full redraw would give it. A moved
// camera, another background, another canvas size or a lost canvas redraws the whole.
export class FrameDamage {
    // This frame's entries as the renderer resolved them: what each draws, the string it was resolved from
    // (its text or sprite path), and left, top, right, bottom.
    drawn = [];
    keys = [];
    bounds = new Float64Array(0);
    // The damaged rectangles (left, top, right, bottom), rectCount of them; the whole canvas when compare said so.
    rects = new Float64Array(4 * MaxRects);
    rectCount = 0;
    // The share of the canvas the last frame redrew.
    redrawnShare = 1;
    #lastDrawn = [];
    #lastKeys = [];
    // Which entries were taken over from the same place in the last frame.
    #reused = new Uint8Array(0);
    #lastBounds = new Float64Array(0);
    #lastEntries = new Float64Array(0);
    #lastCount = 0;
    // The last frame's numbers at ViewOffsets, then the canvas size.
    #lastView = new Float64Array(ViewOffsets.length + 2);
    #whole = true;
    #wholeFrame = true;
    #width = 0;
    #height = 0;
    // The box #pixelBox works out, kept in place.
    #box = new Float64Array(4);

    // The next frame redraws the whole canvas (it was resized, or its context lost).
    invalidate() {
        this.#whole = true;
    }

    // Makes room for this frame's entries.
    reserve(count) {
        if (this.#reused.length < count) this.#reused = new Uint8Array(Math.max(count, 2 * this.#reused.length));
        this.#reused.fill(0, 0, count);
        if (this.bounds.length >= 4 * count) return;
        const size = Math.max(4 * count, 2 * this.bounds.length);
        this.bounds = new Float64Array(size);
        const lastBounds = new Float64Array(size);
        lastBounds.set(this.#lastBounds);
        this.#lastBounds = lastBounds;
    }

    // Starts a frame: true when the whole canvas is to be redrawn (the view changed, or the canvas).
    begin(frame, width, height) {
        this.#width = width;
        this.#height = height;
        this.#wholeFrame = this.#viewChanged(frame, width, height);
        return this.#wholeFrame;
    }

    // Takes entry j over from the same place in the last frame when it has the same numbers and string, so
    // the renderer need not resolve it again; only while nothing it resolves from changed since (the
    // renderer's to know).
    reuse(frame, j, key) {
        if (this.#wholeFrame || j >= this.#lastCount || this.#lastKeys[j] !== key) return false;
        const last = this.#lastEntries;
        for (let k = 0, a = j * L.EntryStride, b = L.HeaderSize + a; k < L.EntryStride; k++)
            if (last[a + k] !== frame[b + k]) return false;
        this.drawn[j] = this.#lastDrawn[j];
        this.keys[j] = key;
        const from = this.#lastBounds, to = this.bounds, at = 4 * j;
        to[at] = from[at]; to[at + 1] = from[at + 1]; to[at + 2] = from[at + 2]; to[at + 3] = from[at + 3];
        this.#reused[j] = 1;
        return true;
    }

    // Works out the damage of this frame once drawn and bounds are filled in: true when the whole canvas
    // is to be redrawn, otherwise rects holds the rectangles to redraw (none when nothing changed).
    compare(frame, count) {
        this.rectCount = 0;
        const width = this.#width, height = this.#height;
        if (this.#wholeFrame) return this.#redrawWhole();
        const lastCount = this.#lastCount;
        let i = 0, j = 0;
        while (i < lastCount && j < count) {
            if ((i === j && this.#reused[j] === 1) || this.#same(frame, i, j)) { i++; j++; continue; }
            let skipped = false;
            for (let ahead = 1; ahead <= Lookahead && !skipped; ahead++) {
                if (j + ahead < count && this.#same(frame, i, j + ahead)) {
                    for (const end = j + ahead; j < end; j++) this.#addNew(j);
                    skipped = true;
                } else if (i + ahead < lastCount && this.#same(frame, i + ahead, j)) {
                    for (const end = i + ahead; i < end; i++) this.#addLast(i);
                    skipped = true;
                }
            }
            if (!skipped) {
                this.#addLast(i++);
                this.#addNew(j++);
            }
        }
        for (; i < lastCount; i++) this.#addLast(i);
        for (; j < count; j++) this.#addNew(j);
        this.#takeInTurned(frame, count);
        let area = 0;
        for (let r = 0; r < this.rectCount; r++) area += this.#area(r);
        if (area > WholeShare * width * height) return this.#redrawWhole();
        this.redrawnShare = area / (width * height);
        return false;
    }

    // Keeps this frame as the one the next is compared with.
    commit(frame, count) {
        const drawn = this.#lastDrawn;
        this.#lastDrawn = this.drawn;
        this.drawn = drawn;
        const keys = this.#lastKeys;
        this.#lastKeys = this.keys;
        this.keys = keys;
        const bounds = this.#lastBounds;
        this.#lastBounds = this.bounds;
        this.bounds = bounds;
        if (this.#lastEntries.length < count * L.EntryStride) this.#lastEntries = new Float64Array(2 * count * L.EntryStride);
        const entries = this.#lastEntries;
        for (let k = 0, n = count * L.EntryStride; k < n; k++) entries[k] = frame[L.HeaderSize + k];
        this.#lastCount = count;
        this.#whole = false;
    }

    // Whether entry j of this frame, grown as its damage would be, meets a damaged rectangle.
    meets(j) {
        const b = this.bounds, at = 4 * j;
        const left = b[at] - Margin, top = b[at + 1] - Margin, right = b[at + 2] + Margin, bottom = b[at + 3] + Margin;
        const rects = this.rects;
        for (let r = 0, k = 0; r < this.rectCount; r++, k += 4)
            if (left < rects[k + 2] && rects[k] < right && top < rects[k + 3] && rects[k + 1] < bottom) return true;
        return false;
    }

    // Where a clip cuts the anti-aliased edge of a turned sprite or text, its pixels come out a little
    // differently from those of the same entry drawn whole: a turned entry that the damage meets is redrawn
    // whole, its bounds taken into the damage (which may reach further turned entries).
    #takeInTurned(frame, count) {
        for (let grown = true; grown;) {
            grown = false;
            for (let j = 0; j < count; j++) {
                const t = L.HeaderSize + j * L.EntryStride + L.Transform;
                if (this.drawn[j] === null || (frame[t + 1] === 0 && frame[t + 2] === 0)) continue;
                if (!this.meets(j) || this.#contains(j)) continue;
                this.#add(this.bounds, 4 * j);
                grown = true;
            }
        }
    }

    // Whether one damaged rectangle holds the whole of entry j's damage.
    #contains(j) {
        const box = this.#pixelBox(this.bounds, 4 * j);
        const left = box[0], top = box[1], right = box[2], bottom = box[3];
        const rects = this.rects;
        for (let r = 0, k = 0; r < this.rectCount; r++, k += 4)
            if (rects[k] <= left && rects[k + 1] <= top && right <= rects[k + 2] && bottom <= rects[k + 3]) return true;
        return false;
    }

    #redrawWhole() {
        this.rectCount = 0;
        this.redrawnShare = 1;
        return true;
    }

    #viewChanged(frame, width, height) {
        const view = this.#lastView;
        let changed = this.#whole || view[6] !== width || view[7] !== height;
        view[6] = width;
        view[7] = height;
        for (let k = 0; k < ViewOffsets.length; k++) {
            const value = frame[ViewOffsets[k]];
            if (view[k] !== value) changed = true;
            view[k] = value;
        }
        return changed;
    }

    // Whether entry i of the last frame and entry j of this one draw the same pixels.
    #same(frame, i, j) {
        if (this.#lastDrawn[i] !== this.drawn[j]) return false;
        const last = this.#lastEntries;
        for (let k = 0, a = i * L.EntryStride, b = L.HeaderSize + j * L.EntryStride; k < L.EntryStride; k++)
            if (last[a + k] !== frame[b + k]) return false;
        return true;
    }

    #addLast(i) {
        if (this.#lastDrawn[i] !== null) this.#add(this.#lastBounds, 4 * i);
    }

    #addNew(j) {
        if (this.drawn[j] !== null) this.#add(this.bounds, 4 * j);
    }

    // Adds an entry's bounds as whole pixels on the canvas.
    #add(bounds, at) {
        const box = this.#pixelBox(bounds, at);
        const left = box[0], top = box[1], right = box[2], bottom = box[3];
        if (left < right && top < bottom) this.#addRect(left, top, right, bottom);
    }

    // An entry's damage: its bounds grown by the margin, out to whole pixels, within the canvas.
    #pixelBox(bounds, at) {
        const box = this.#box;
        box[0] = Math.max(0, Math.floor(bounds[at] - Margin));
        box[1] = Math.max(0, Math.floor(bounds[at + 1] - Margin));
        box[2] = Math.min(this.#width, Math.ceil(bounds[at + 2] + Margin));
        box[3] = Math.min(this.#height, Math.ceil(bounds[at + 3] + Margin));
        return box;
    }

    // Adds a rectangle merged with the ones it meets (or would cover with little waste); when there are as
    // many rectangles as are kept, merged with the one it grows least.
    #addRect(left, top, right, bottom) {
        const rects = this.rects;
        for (let r = 0; r < this.rectCount;) {
            const k = 4 * r;
            const l = Math.min(left, rects[k]), t = Math.min(top, rects[k + 1]);
            const rr = Math.max(right, rects[k + 2]), b = Math.max(bottom, rects[k + 3]);
            const meets = left <= rects[k + 2] && rects[k] <= right && top <= rects[k + 3] && rects[k + 1] <= bottom;
            if (meets || (rr - l) * (b - t) <= (right - left) * (bottom - top) + this.#area(r)) {
                left = l; top = t; right = rr; bottom = b;
                this.#remove(r);
                r = 0;
            } else r++;
        }
        if (this.rectCount === MaxRects) {
            let best = 0, growth = Infinity;
            for (let r = 0; r < MaxRects; r++) {
                const k = 4 * r;
                const grown = (Math.max(right, rects[k + 2]) - Math.min(left, rects[k]))
                    * (Math.max(bottom, rects[k + 3]) - Math.min(top, rects[k + 1])) - this.#area(r);
                if (grown < growth) { growth = grown; best = r; }
            }
            const k = 4 * best;
            const l = Math.min(left, rects[k]), t = Math.min(top, rects[k + 1]);
            const rr = Math.max(right, rects[k + 2]), b = Math.max(bottom, rects[k + 3]);
            this.#remove(best);
            // The grown rectangle may now meet others: added again, it takes them in.
            this.#addRect(l, t, rr, b);
            return;
        }
        const k = 4 * this.rectCount++;
        rects[k] = left; rects[k + 1] = top; rects[k + 2] = right; rects[k + 3] = bottom;
    }

    #area(r) {
        const k = 4 * r, rects = this.rects;
        return (rects[k + 2] - rects[k]) * (rects[k + 3] - rects[k + 1]);
    }

    #remove(r) {
        const last = 4 * --this.rectCount, k = 4 * r, rects = this.rects;
        rects[k] = rects[last]; rects[k + 1] = rects[last + 1]; rects[k + 2] = rects[last + 2]; rects[k + 3] = rects[last + 3];
    }
}
