const Window = 600;

// The last frames' C# entry and draw times, and the gaps between one frame and the next, in milliseconds,
// and the share of the canvas each frame repainted, in fixed rings.
export class FrameStats {
    #frame = new Float64Array(Window);
    #draw = new Float64Array(Window);
    #gap = new Float64Array(Window);
    #repainted = new Float64Array(Window);
    #count = 0;
    #gaps = 0;
    #lastAt = NaN;

    record(frameMs, drawMs, repaintedShare) {
        const now = performance.now();
        if (!Number.isNaN(this.#lastAt)) this.#gap[this.#gaps++ % Window] = now - this.#lastAt;
        this.#lastAt = now;
        const at = this.#count++ % Window;
        this.#frame[at] = frameMs;
        this.#draw[at] = drawMs;
        this.#repainted[at] = repaintedShare;
    }

    medianFrame() {
        return this.#median(this.#frame, this.#count);
    }

    medianDraw() {
        return this.#median(this.#draw, this.#count);
    }

    medianRepainted() {
        return this.#median(this.#repainted, this.#count);
    }

    medianGap() {
        return this.#median(this.#gap, this.#gaps);
    }

    // The time that this share (0.95, 0.99) of the recorded frames stays within.
    frameQuantile(share) {
        return this.#quantile(this.#frame, this.#count, share);
    }

    drawQuantile(share) {
        return this.#quantile(this.#draw, this.#count, share);
    }

    gapQuantile(share) {
        return this.#quantile(this.#gap, this.#gaps, share);
    }

    longestFrame() {
        return this.#quantile(this.#frame, this.#count, 1);
    }

    longestDraw() {
        return this.#quantile(this.#draw, this.#count, 1);
    }

    #median(ring, count) {
        const n = Math.min(count, Window);
        if (n === 0) return NaN;
        const sorted = ring.slice(0, n).sort();
        return n % 2 === 1 ? sorted[(n - 1) / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    #quantile(ring, count, share) {
        const n = Math.min(count, Window);
        if (n === 0) return NaN;
        const sorted = ring.slice(0, n).sort();
        return sorted[Math.min(n - 1, Math.ceil(share * n) - 1)];
    }
}
