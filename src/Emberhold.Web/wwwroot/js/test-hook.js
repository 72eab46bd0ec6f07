import * as L from './frame-layout.js';

// The page's state for the browser tests, on window.emberholdTest, only when the address asks for it
// with ?testhook=1. Before the world starts the frame numbers read 0.
export function installTestHook(session) {
    window.emberholdTest = {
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
                firstFrameMs: session.firstFrameMs,
                clips: session.audio.clipCount,
                soundsPending: session.soundsPending,
                pointerEvents: api === null ? 0 : api.TestPointerEventCount(),
                errors: api === null ? 0 : api.TestErrorCount(),
                language: api === null ? '' : api.TestDeviceLanguage(),
            };
        },
        // The game's own state (TestProbe.GameFacts): scene, day, score, gold, tutorial step, modes, popup, customers.
        facts: () => JSON.parse(session.api.TestGameFacts()),
        boardCells: () => session.api.TestBoardCells(),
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
        setPreference: (key, value) => session.api.TestSetPreference(key, value),
        getPreference: key => session.api.TestGetPreference(key),
        // Adds an SVG to the renderer's images and shows it with a text (see BrowserExports.TestShowProbe).
        async showProbe(path, svg, pixelWidth, pixelHeight, text) {
            const image = new Image();
            image.src = URL.createObjectURL(new Blob([svg], { type: 'image/svg+xml' }));
            await image.decode();
            session.images.set(path, image);
            session.api.TestShowProbe(path, pixelWidth, pixelHeight, text);
        },
    };
}
