const Window = 600;

// The last frames' C# entry and draw times in milliseconds, in fixed rings.
export class FrameStats {
    #frame = new Float64Array(Window);
    #draw = new Float64Array(Window);
    #count = 0;

    record(frameMs, drawMs) {
        const at = this.#count++ % Window;
        this.#frame[at] = frameMs;
        this.#draw[at] = drawMs;
    }

    medianFrame() {
        return this.#median(this.#frame);
    }

    medianDraw() {
        return this.#median(this.#draw);
    }

    #median(ring) {
        const n = Math.min(this.#count, Window);
        if (n === 0) return NaN;
        const sorted = ring.slice(0, n).sort();
        return n % 2 === 1 ? sorted[(n - 1) / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
