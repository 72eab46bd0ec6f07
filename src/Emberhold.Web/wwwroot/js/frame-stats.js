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
    // How long the test hook's calls ran since the last frame.
    #probedMs = 0;
    // The longest of each since a test last took them (takePeaks), to time one moment of play.
    #peakFrame = 0;
    #peakDraw = 0;
    #peakGap = 0;
    #peakFrames = 0;

    // The gap to the last frame leaves out the time the test hook's calls ran meanwhile (probed).
    record(frameMs, drawMs, repaintedShare) {
        const now = performance.now();
        if (!Number.isNaN(this.#lastAt)) {
            const gap = now - this.#lastAt - this.#probedMs;
            this.#gap[this.#gaps++ % Window] = gap;
            this.#peakGap = Math.max(this.#peakGap, gap);
        }
        this.#lastAt = now;
        this.#probedMs = 0;
        this.#peakFrame = Math.max(this.#peakFrame, frameMs);
        this.#peakDraw = Math.max(this.#peakDraw, drawMs);
        this.#peakFrames++;
        const at = this.#count++ % Window;
        this.#frame[at] = frameMs;
        this.#draw[at] = drawMs;
        this.#repainted[at] = repaintedShare;
    }

    // The test hook ran a call for this long between frames.
    probed(ms) {
        this.#probedMs += ms;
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

    // The longest C# entry, draw and gap since the last call, and how many frames ran meanwhile; starts again.
    takePeaks() {
        const peaks = { frameMs: this.#peakFrame, drawMs: this.#peakDraw, gapMs: this.#peakGap, frames: this.#peakFrames };
        this.#peakFrame = this.#peakDraw = this.#peakGap = this.#peakFrames = 0;
        return peaks;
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
