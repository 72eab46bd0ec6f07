// The bands the portrait screen leaves in the window: above and below it on a tall phone, beside it on a
// desktop. Each band is a quiet frame made of the scene itself: the strip of the screen along its edge, turned
// over at the edge like a reflection, blurred and shaded darker towards the window's edge. So the sky, wall or
// floor beside the band runs on in its own colours (a popup's dimming dims it too), the column stands out as
// the place to play, and nothing of the edge is stretched into stripes across the band.
// A band is a canvas of a few dozen pixels that the page scales up smoothly across the band; it is painted
// again only after a frame that drew something.

// Texels along a band's long side; its short side takes as many as keep them square.
const Texels = 48;
// The share of the screen's width (or height) a band reflects at most: a wide band stretches it, softly.
const ReflectedShare = 0.5;
// The blur, in texels, and the shade: the share of black laid over the band at the screen and at the window's edge.
const Blur = 'blur(1.5px)';
const ShadeAtScreen = 0.15, ShadeAtWindow = 0.6;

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
            return { side, canvas: band, context: band.getContext('2d', { alpha: false }), shown: false, reflected: 1, shade: null };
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
            const along = vertical ? width : height;
            const across = Math.max(2, Math.round(Texels * room / along));
            band.canvas.width = vertical ? Texels : across;
            band.canvas.height = vertical ? across : Texels;
            // The part of the screen the band reflects, in the screen's device pixels.
            const deviceAcross = vertical ? screen.height : screen.width;
            band.reflected = Math.max(1, Math.min(deviceAcross * ReflectedShare, room / (vertical ? height : width) * deviceAcross));
            band.shade = shadeOf(band.context, band.side, band.canvas.width, band.canvas.height);
            style.width = `${vertical ? width : room}px`;
            style.height = `${vertical ? room : height}px`;
            style.left = `${band.side === 'left' ? 0 : band.side === 'right' ? left + width : left}px`;
            style.top = `${band.side === 'top' ? 0 : band.side === 'bottom' ? top + height : top}px`;
        }
    }

    // Reflects the screen's edges into the bands that show.
    paint() {
        const screen = this.#screen;
        const w = screen.width, h = screen.height;
        for (const band of this.#bands) {
            if (!band.shown) continue;
            const g = band.context, bw = band.canvas.width, bh = band.canvas.height, r = band.reflected;
            // Drawn sharp first, then blurred over it, so the blur's fading rim falls on the band's own pixels.
            reflect(g, band.side, screen, w, h, r, bw, bh);
            g.filter = Blur;
            reflect(g, band.side, screen, w, h, r, bw, bh);
            g.filter = 'none';
            g.setTransform(1, 0, 0, 1, 0, 0);
            g.fillStyle = band.shade;
            g.fillRect(0, 0, bw, bh);
        }
    }
}

// Draws the strip of the screen along the band's side into the band, turned over at the screen's edge: the
// band's side along the screen shows the screen's edge, its far side what lies `reflected` device pixels in.
function reflect(g, side, screen, w, h, r, bw, bh) {
    switch (side) {
        case 'top': g.setTransform(1, 0, 0, -1, 0, bh); g.drawImage(screen, 0, 0, w, r, 0, 0, bw, bh); break;
        case 'bottom': g.setTransform(1, 0, 0, -1, 0, bh); g.drawImage(screen, 0, h - r, w, r, 0, 0, bw, bh); break;
        case 'left': g.setTransform(-1, 0, 0, 1, bw, 0); g.drawImage(screen, 0, 0, r, h, 0, 0, bw, bh); break;
        default: g.setTransform(-1, 0, 0, 1, bw, 0); g.drawImage(screen, w - r, 0, r, h, 0, 0, bw, bh); break;
    }
}

// The shade laid over a band: light at the screen, darker towards the window's edge.
function shadeOf(g, side, width, height) {
    const [x0, y0, x1, y1] = {
        top: [0, height, 0, 0], bottom: [0, 0, 0, height], left: [width, 0, 0, 0], right: [0, 0, width, 0],
    }[side];
    const gradient = g.createLinearGradient(x0, y0, x1, y1);
    gradient.addColorStop(0, `rgba(0, 0, 0, ${ShadeAtScreen})`);
    gradient.addColorStop(1, `rgba(0, 0, 0, ${ShadeAtWindow})`);
    return gradient;
}
