import * as L from './frame-layout.js';
import { Renderer } from './renderer.js';

// The page's state for the browser tests, on window.emberholdTest, only when the address asks for it
// with ?testhook=1. Before the world starts the frame numbers read 0. The time the hook's calls take between two
// frames is left out of the gap between them (FrameStats.probed): a player never makes them.
export function installTestHook(session) {
    let probes = null;
    window.emberholdTest = timed(session.stats, {
        state() {
            const frame = session.frame;
            const at = offset => frame[offset] ?? 0;
            const api = session.api;
            const halfWidth = at(L.CameraHalfWidth), halfHeight = at(L.CameraHalfHeight);
            const rect = session.canvas.getBoundingClientRect();
            return {
                loadProgress: session.loadProgress,
                frames: at(L.Frame),
                camera: {
                    x: at(L.CameraX) - halfWidth,
                    y: at(L.CameraY) - halfHeight,
                    width: 2 * halfWidth,
                    height: 2 * halfHeight,
                    background: [0, 1, 2, 3].map(i => at(L.Background + i)),
                },
                canvas: { left: rect.left, top: rect.top, width: rect.width, height: rect.height },
                screen: { width: at(L.ScreenWidth), height: at(L.ScreenHeight) },
                entries: at(L.EntryCount),
                medianFrameMs: session.stats.medianFrame(),
                medianDrawMs: session.stats.medianDraw(),
                p95FrameMs: session.stats.frameQuantile(0.95),
                p99FrameMs: session.stats.frameQuantile(0.99),
                p95DrawMs: session.stats.drawQuantile(0.95),
                p99DrawMs: session.stats.drawQuantile(0.99),
                longestFrameMs: session.stats.longestFrame(),
                longestDrawMs: session.stats.longestDraw(),
                medianRepaintedShare: session.stats.medianRepainted(),
                medianGapMs: session.stats.medianGap(),
                p99GapMs: session.stats.gapQuantile(0.99),
                firstFrameMs: session.firstFrameMs,
                clips: session.audio.clipCount,
                soundsPending: session.soundsPending,
                decodedImages: session.images === null ? 0 : session.images.decodedCount,
                keptSprites: session.sprites === null ? 0 : session.sprites.keptCount,
                spritesPreparing: session.sprites === null ? false : session.sprites.preparing,
                spritesLate: session.sprites === null ? 0 : session.sprites.late,
                pointerEvents: api === null ? 0 : api.TestPointerEventCount(),
                errors: api === null ? 0 : api.TestErrorCount(),
                language: api === null ? '' : api.TestDeviceLanguage(),
            };
        },
        // The game's own state (TestProbe.GameFacts): scene, day, score, gold, tutorial step, modes, popup, customers.
        facts: () => JSON.parse(session.api.TestGameFacts()),
        boardCells: () => session.api.TestBoardCells(),
        // The text of each text entry of the frame as the page holds it, to set beside the world's.
        pageTexts() {
            const frame = session.frame;
            const texts = [];
            for (let entry = 0; entry < frame[L.EntryCount]; entry++) {
                const at = L.HeaderSize + entry * L.EntryStride;
                if ((frame[at + L.Flags] & L.TextFlag) !== 0) texts.push({ entry, text: session.strings[frame[at + L.StringId]] });
            }
            return texts;
        },
        // What of the frame is an effect the player sees: particles and glows (sprites under "Sprites/fx/") and
        // floating "+N" labels, each counted when drawn with some alpha.
        effects() {
            const frame = session.frame;
            let particles = 0;
            const labels = [];
            for (let entry = 0; entry < frame[L.EntryCount]; entry++) {
                const at = L.HeaderSize + entry * L.EntryStride;
                if (!(frame[at + L.Color + 3] > 0.05)) continue;
                const text = session.strings[frame[at + L.StringId]] ?? '';
                if ((frame[at + L.Flags] & L.TextFlag) !== 0) {
                    if (/^\+ ?\d/.test(text)) labels.push(text);
                } else if (text.startsWith('Sprites/fx/')) particles++;
            }
            return { particles, labels };
        },
        // The platform services' state (TestProbe.ServicesFacts): skill gems, achievements, the open stand-in panel.
        services: () => JSON.parse(session.api.TestServicesFacts()),
        // The screenshot file "Share.png" in Base64, empty when there is none.
        shareFile: () => session.api.TestShareFile(),
        // Where a node stands in the page, in CSS pixels, and whether it is shown; null when there is none.
        nodeOnScreen(name) {
            const place = session.api.TestNodeOnScreen(name);
            if (place.length === 0) return null;
            const rect = session.canvas.getBoundingClientRect();
            const width = session.frame[L.ScreenWidth], height = session.frame[L.ScreenHeight];
            return {
                x: rect.left + place[0] / width * rect.width,
                y: rect.top + place[1] / height * rect.height,
                shown: place[2] === 1,
            };
        },
        // Saves the profile to the cloud and loads it back (CloudSaveProbe); the result is "" until it has ended.
        cloudRoundTrip: (gameId, userId) => session.api.TestCloudRoundTrip(gameId, userId),
        cloudResult: () => session.api.TestCloudResult(),
        // A web request through the host's client with a time-out and a reply size of its own; webResult is ''
        // while in flight, then 'ok ' and the reply or 'error ' and why.
        webRequest: (kind, url, form, timeoutSeconds, maxBytes) => session.api.TestWebRequest(kind, url, form, timeoutSeconds, maxBytes),
        webResult: number => session.api.TestWebResult(number),
        // What the screen check reads of the last frame (TestProbe's ScreenProbe.Report): each text with the box
        // it covers on the logical screen (1080 x 1920, y down), the height of its lines and its contrast
        // against what is drawn behind its letters; the controls the player sees with what a tap at their
        // centre picks; the open popup and its X.
        screen() {
            const report = JSON.parse(session.api.TestScreenReport());
            const frame = session.frame;
            if (probes === null || probes.width !== session.canvas.width || probes.height !== session.canvas.height)
                probes = makeProbes(session);
            const { behind, letters } = probes;
            behind.clear(frame, false);
            let drawn = 0;
            for (const text of report.texts) {
                const box = session.renderer.textBox(frame, session.strings, text.entry);
                if (box === null) continue;
                Object.assign(text, box);
                behind.drawEntries(frame, session.strings, drawn, text.entry);
                drawn = text.entry;
                text.contrast = contrastBehind(frame, session.strings, text.entry, box, behind, letters);
            }
            report.texts = report.texts.filter(text => text.left !== undefined);
            for (const picture of [...report.signs, ...report.faces]) narrowToOpaque(picture);
            if (report.popup !== null && report.popup.frame !== null)
                report.popup.seams = frameSeams(frame, session.strings, report.popup, behind);
            return report;
        },
        // Reads the opaque part of each picture screen() narrows to it, from its image at its own size (decoded for
        // it: the page keeps only bitmaps), so that screen() narrows them all.
        async picturesReady() {
            const report = JSON.parse(session.api.TestScreenReport());
            await Promise.all([...report.signs, ...report.faces].map(async picture => {
                if (opaqueShares.has(picture.sprite)) return;
                const image = await session.images.whenDecoded(picture.sprite);
                if (image !== undefined) opaqueShares.set(picture.sprite, opaqueShare(image));
            }));
        },
        // Whether every frame redraws the whole canvas instead of only what changed, to measure the two.
        repaintWhole: on => { session.renderer.repaintWhole = on; },
        // Lets game time pass at once, in steps of 1/60 s (BrowserExports.TestAdvance), so that a test need not
        // wait out the game's delays in real time; answers the frame number reached, drawn at the next frame.
        advance: seconds => session.api.TestAdvance(seconds),
        // The longest C# frame entry, draw and gap since the last call (FrameStats.takePeaks), frames of advance() aside.
        takePeaks: () => session.stats.takePeaks(),
        // Holds the game's time between the page's frames (true), so that only advance() moves it, or lets it run.
        holdTime: held => session.api.TestHoldTime(held),
        // How many sprites the last frame draws that have no bitmap yet (or wait for a larger one).
        spritesPending() {
            const frame = session.frame;
            let pending = 0;
            for (let i = 0; i < frame[L.EntryCount]; i++) {
                const at = L.HeaderSize + i * L.EntryStride;
                if ((frame[at + L.Flags] & L.TextFlag) !== 0 || !(frame[at + L.Color + 3] > 0)) continue;
                const path = session.strings[frame[at + L.StringId]];
                if (session.sprites.pending(path)) pending++;
            }
            return pending;
        },
        // The platform stand-ins driven from outside: the publisher's restart, the waiting test purchase
        // approved, adverts on, a native dialog.
        platform: {
            restart: () => session.api.TestPublisherRestart(),
            approvePurchase: () => session.api.TestApprovePurchase(),
            showAds: () => session.api.TestShowAds(),
            nativeDialog: (title, message, b1, b2, b3) => session.api.TestNativeDialog(title, message, b1, b2, b3),
        },
        setPreference: (key, value) => session.api.TestSetPreference(key, value),
        getPreference: key => session.api.TestGetPreference(key),
        // Adds an SVG to the renderer's images and shows it with a text (see BrowserExports.TestShowProbe).
        async showProbe(path, svg, pixelWidth, pixelHeight, text) {
            const image = new Image();
            image.src = URL.createObjectURL(new Blob([svg], { type: 'image/svg+xml' }));
            await image.decode();
            session.sprites.addImage(path, image);
            session.api.TestShowProbe(path, pixelWidth, pixelHeight, text);
        },
    });
}

// The hook's functions (and those of its groups), each noting to the frame statistics how long it ran (until
// its first wait, for one that waits).
function timed(stats, hook) {
    for (const [name, member] of Object.entries(hook)) {
        if (typeof member === 'function') {
            hook[name] = function (...values) {
                const start = performance.now();
                try {
                    return member.apply(this, values);
                } finally {
                    stats.probed(performance.now() - start);
                }
            };
        } else if (member !== null && typeof member === 'object') timed(stats, member);
    }
    return hook;
}

// A picture's box narrowed to the part of its image that is not transparent (a sign's art has a margin), once
// picturesReady has read it.
const opaqueShares = new Map();
function narrowToOpaque(sign) {
    const share = opaqueShares.get(sign.sprite);
    if (sign.box === null || share === undefined || share === null) return;
    let [l, t, r, b] = share;
    if (sign.flipX) [l, r] = [1 - r, 1 - l];
    if (sign.flipY) [t, b] = [1 - b, 1 - t];
    const [left, top, right, bottom] = sign.box;
    const width = right - left, height = bottom - top;
    sign.box = [left + l * width, top + t * height, left + r * width, top + b * height];
}

// The share of an image's width and height, from its top-left corner, that its opaque pixels span; null when none is.
function opaqueShare(image) {
    const width = image.naturalWidth || image.width, height = image.naturalHeight || image.height;
    if (!(width > 0 && height > 0)) return null;
    const canvas = document.createElement('canvas');
    canvas.width = width;
    canvas.height = height;
    const context = canvas.getContext('2d');
    context.drawImage(image, 0, 0, width, height);
    const data = context.getImageData(0, 0, width, height).data;
    let left = width, top = height, right = -1, bottom = -1;
    for (let y = 0; y < height; y++)
        for (let x = 0; x < width; x++)
            if (data[(y * width + x) * 4 + 3] > 32) {
                left = Math.min(left, x); right = Math.max(right, x);
                top = Math.min(top, y); bottom = Math.max(bottom, y);
            }
    return right < 0 ? null : [left / width, top / height, (right + 1) / width, (bottom + 1) / height];
}

function makeProbes(session) {
    const device = transparent => ({ width: session.canvas.width, height: session.canvas.height, transparent });
    const make = transparent => new Renderer(document.createElement('canvas'), session.width, session.height, session.sprites, device(transparent));
    return { width: session.canvas.width, height: session.canvas.height, behind: make(false), letters: make(true) };
}

// The contrast of a text against what is drawn behind its letters: its colour (blended by its opacity) against
// each pixel its letters cover, as WCAG measures it, at the tenth percentile (a speck of another colour does
// not count); null when no letter shows on the screen.
function contrastBehind(frame, strings, entry, box, behind, letters) {
    const scale = behind.deviceScale;
    const width = frame[L.ScreenWidth] * scale, height = frame[L.ScreenHeight] * scale;
    const x = Math.max(0, Math.floor(box.left * scale)), y = Math.max(0, Math.floor(box.top * scale));
    const w = Math.min(width, Math.ceil(box.right * scale)) - x, h = Math.min(height, Math.ceil(box.bottom * scale)) - y;
    if (w < 1 || h < 1) return null;
    letters.clear(frame, true);
    letters.drawEntries(frame, strings, entry, entry + 1);
    const under = behind.context.getImageData(x, y, w, h).data;
    const glyphs = letters.context.getImageData(x, y, w, h).data;
    const at = L.HeaderSize + entry * L.EntryStride + L.Color;
    const alpha = Math.min(1, frame[at + 3]);
    const ink = [0, 1, 2].map(i => Math.max(0, Math.min(1, frame[at + i])));
    const ratios = [];
    for (let i = 0; i < glyphs.length; i += 4) {
        if (glyphs[i + 3] < 160 * alpha) continue;
        const pixel = [under[i] / 255, under[i + 1] / 255, under[i + 2] / 255];
        const shown = ink.map((c, j) => alpha * c + (1 - alpha) * pixel[j]);
        const a = luminance(shown), b = luminance(pixel);
        ratios.push((Math.max(a, b) + 0.05) / (Math.min(a, b) + 0.05));
    }
    if (ratios.length === 0) return null;
    ratios.sort((p, q) => p - q);
    return ratios[Math.floor(ratios.length * 0.1)];
}

// Where the nine pieces of the open popup's frame meet, a tile in from each side: for each of those four lines,
// the share of its points whose pixel stands apart from the pixels a little to either side of the line while
// those two agree (a hairline seam). The frame's pieces are drawn alone, so the popup's content is not taken
// for a seam.
function frameSeams(frame, strings, popup, canvas) {
    const scale = canvas.deviceScale;
    canvas.clear(frame, false);
    canvas.drawEntries(frame, strings, 0, popup.frameEnd);
    const [left, top, right, bottom] = popup.frame.map(v => v * scale);
    const tile = popup.tile * scale;
    const device = canvas.context.canvas;
    const x0 = Math.max(0, Math.floor(left)), y0 = Math.max(0, Math.floor(top));
    const x1 = Math.min(device.width, Math.ceil(right)), y1 = Math.min(device.height, Math.ceil(bottom));
    if (tile < 4 || x1 - x0 < 3 * tile || y1 - y0 < 3 * tile) return [];
    const data = canvas.context.getImageData(x0, y0, x1 - x0, y1 - y0).data;
    const stride = x1 - x0;
    const pixel = (x, y) => (Math.round(y - y0) * stride + Math.round(x - x0)) * 4;
    const apart = (i, j) => Math.max(Math.abs(data[i] - data[j]), Math.abs(data[i + 1] - data[j + 1]), Math.abs(data[i + 2] - data[j + 2]));
    const reach = Math.max(3, Math.round(2 * scale)), margin = Math.round(tile / 8);
    // One line: at `at` across the frame, from `from` to `to` along it; `vertical` lines run down the screen.
    const share = (at, from, to, vertical) => {
        let points = 0, seams = 0;
        for (let along = from + margin; along <= to - margin; along += 2) {
            points++;
            for (let across = Math.floor(at) - 1; across <= Math.ceil(at) + 1; across++) {
                const [p, a, b] = vertical
                    ? [pixel(across, along), pixel(across - reach, along), pixel(across + reach, along)]
                    : [pixel(along, across), pixel(along, across - reach), pixel(along, across + reach)];
                if (apart(a, b) <= 10 && apart(p, a) > 24) { seams++; break; }
            }
        }
        return points === 0 ? 0 : seams / points;
    };
    const lines = [
        ['left', left + tile, true], ['right', right - tile, true],
        ['top', top + tile, false], ['bottom', bottom - tile, false],
    ];
    return lines.map(([side, at, vertical]) => ({
        side,
        at: at / scale,
        share: vertical ? share(at, y0 + reach, y1 - 1 - reach, true) : share(at, x0 + reach, x1 - 1 - reach, false),
    }));
}

function luminance([r, g, b]) {
    const linear = c => (c <= 0.03928 ? c / 12.92 : Math.pow((c + 0.055) / 1.055, 2.4));
    return 0.2126 * linear(r) + 0.7152 * linear(g) + 0.0722 * linear(b);
}
