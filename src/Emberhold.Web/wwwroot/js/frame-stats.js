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

    // The time that this share (0.95, 0.99) of the recorded frames stays within.
    frameQuantile(share) {
        return this.#quantile(this.#frame, share);
    }

    drawQuantile(share) {
        return this.#quantile(this.#draw, share);
    }

    #median(ring) {
        const n = Math.min(this.#count, Window);
        if (n === 0) return NaN;
        const sorted = ring.slice(0, n).sort();
        return n % 2 === 1 ? sorted[(n - 1) / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    #quantile(ring, share) {
        const n = Math.min(this.#count, Window);
        if (n === 0) return NaN;
        const sorted = ring.slice(0, n).sort();
        return sorted[Math.min(n - 1, Math.ceil(share * n) - 1)];
    }
}
