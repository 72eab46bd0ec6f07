// A Float64Array over a C# double[] that the runtime keeps pinned (an ArraySegment passed as a memory
// view). The array never moves, but the WebAssembly memory can grow, which detaches typed arrays made
// over the old memory; the view is then made again over the new one.
export class SharedBuffer {
    #memoryView = null;
    #view = new Float64Array(0);

    attach(memoryView) {
        this.#memoryView?.dispose();
        this.#memoryView = memoryView;
        this.#view = memoryView._unsafe_create_view();
    }

    get view() {
        if (this.#view.length === 0 && this.#memoryView !== null) this.#view = this.#memoryView._unsafe_create_view();
        return this.#view;
    }
}
