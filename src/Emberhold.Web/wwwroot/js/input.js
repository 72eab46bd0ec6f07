import { SharedBuffer } from './shared-buffer.js';

const Press = 0;
const Move = 1;
const Release = 2;
const Back = 3;
const Stride = 3;

// Pointer, touch and key events of the page, queued as (kind, x, y) in the C# input buffer until the next
// frame takes them. x and y are pixels of the logical screen, y up. Escape and the browser's back
// navigation are the back key.
export class InputQueue {
    #buffer = new SharedBuffer();
    #count = 0;
    #canvas;
    #width;
    #height;
    #pointerId = -1;

    constructor(canvas, width, height, onGesture) {
        this.#canvas = canvas;
        this.#width = width;
        this.#height = height;
        canvas.addEventListener('pointerdown', event => {
            onGesture();
            if (!event.isPrimary) return;
            this.#pointerId = event.pointerId;
            canvas.setPointerCapture(event.pointerId);
            this.#pointer(Press, event);
            event.preventDefault();
        });
        canvas.addEventListener('pointermove', event => {
            if (event.isPrimary) this.#pointer(Move, event);
        });
        const release = event => {
            if (event.pointerId !== this.#pointerId) return;
            this.#pointerId = -1;
            this.#pointer(Release, event);
        };
        canvas.addEventListener('pointerup', release);
        canvas.addEventListener('pointercancel', release);
        canvas.addEventListener('contextmenu', event => event.preventDefault());
        window.addEventListener('keydown', event => {
            onGesture();
            if (event.key === 'Escape' && !event.repeat) this.#push(Back, 0, 0);
        });
        history.pushState({ emberhold: 'back-guard' }, '');
        window.addEventListener('popstate', () => {
            this.#push(Back, 0, 0);
            history.pushState({ emberhold: 'back-guard' }, '');
        });
    }

    attach(memoryView) {
        this.#buffer.attach(memoryView);
    }

    // The number of queued events, handed to the frame; the queue starts again empty.
    take() {
        const count = this.#count;
        this.#count = 0;
        return count;
    }

    #pointer(kind, event) {
        const rect = this.#canvas.getBoundingClientRect();
        const x = (event.clientX - rect.left) / rect.width * this.#width;
        const y = (1 - (event.clientY - rect.top) / rect.height) * this.#height;
        this.#push(kind, x, y);
    }

    #push(kind, x, y) {
        const view = this.#buffer.view;
        let at = this.#count * Stride;
        // Moves within one frame only matter by their last position.
        if (kind === Move && this.#count > 0 && view[at - Stride] === Move) at -= Stride;
        else if (at + Stride > view.length) return;
        else this.#count++;
        view[at] = kind;
        view[at + 1] = x;
        view[at + 2] = y;
    }
}
