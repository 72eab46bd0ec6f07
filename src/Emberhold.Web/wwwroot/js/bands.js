// The bands the portrait screen leaves in the window: above and below it on a tall phone, beside it on a
// desktop. Each band carries the scene's own edge: after every frame the row of device pixels along the
// screen's top (or bottom, left, right) edge is copied into a canvas one pixel thick, which the page stretches
// across the band. So a sky runs on as sky, the forge's floor as floor, and a popup's dimming dims them too.
// The copy is one row or column of pixels a frame.
export class Bands {
    #screen;
    #bands;

    constructor(screen) {
        this.#screen = screen;
        this.#bands = ['top', 'bottom', 'left', 'right'].map(side => {
            const band = document.createElement('canvas');
            band.className = 'band';
            band.dataset.side = side;
            band.setAttribute('aria-hidden', 'true');
            screen.parentNode.insertBefore(band, screen);
            return { side, canvas: band, context: band.getContext('2d', { alpha: false }), shown: false };
        });
        this.fit();
        window.addEventListener('resize', () => this.fit());
    }

    // Places the bands around the screen as the renderer has just placed it: a band shows only where the
    // window has room beside the screen.
    fit() {
        const screen = this.#screen;
        const left = parseFloat(screen.style.left) || 0, top = parseFloat(screen.style.top) || 0;
        const width = parseFloat(screen.style.width) || 0, height = parseFloat(screen.style.height) || 0;
        const right = window.innerWidth - left - width, bottom = window.innerHeight - top - height;
        for (const band of this.#bands) {
            const vertical = band.side === 'top' || band.side === 'bottom';
            const room = { top, bottom, left, right }[band.side];
            band.shown = room >= 1;
            const style = band.canvas.style;
            style.display = band.shown ? 'block' : 'none';
            if (!band.shown) continue;
            band.canvas.width = vertical ? screen.width : 1;
            band.canvas.height = vertical ? 1 : screen.height;
            style.width = `${vertical ? width : room}px`;
            style.height = `${vertical ? room : height}px`;
            style.left = `${band.side === 'left' ? 0 : band.side === 'right' ? left + width : left}px`;
            style.top = `${band.side === 'top' ? 0 : band.side === 'bottom' ? top + height : top}px`;
        }
    }

    // Copies the screen's edges into the bands that show.
    paint() {
        const screen = this.#screen;
        const w = screen.width, h = screen.height;
        for (const band of this.#bands) {
            if (!band.shown) continue;
            const g = band.context;
            switch (band.side) {
                case 'top': g.drawImage(screen, 0, 0, w, 1, 0, 0, w, 1); break;
                case 'bottom': g.drawImage(screen, 0, h - 1, w, 1, 0, 0, w, 1); break;
                case 'left': g.drawImage(screen, 0, 0, 1, h, 0, 0, 1, h); break;
                default: g.drawImage(screen, w - 1, 0, 1, h, 0, 0, 1, h); break;
            }
        }
    }
}
