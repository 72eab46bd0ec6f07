import { dotnet } from '../_framework/dotnet.js';
import * as L from './frame-layout.js';
import { AudioPlayer } from './audio.js';
import { Bands } from './bands.js';
import { FrameStats } from './frame-stats.js';
import { InputQueue } from './input.js';
import { Renderer, channel } from './renderer.js';
import { fetchResources } from './resources.js';
import { SharedBuffer } from './shared-buffer.js';
import { SpriteBitmaps } from './sprite-bitmaps.js';
import { storageRead, storageRemove, storageWriteBytes } from './storage.js';
import { installTestHook } from './test-hook.js';
import { webRequest } from './web.js';
import { captureScreen, shareScreenshot } from './platform.js';

const ScreenWidth = 1080;
const ScreenHeight = 1920;
// Slower frames are taken as a pause (a hidden tab), not as game time.
const MaxFrameSeconds = 0.25;

const canvas = document.getElementById('screen');
const loading = document.getElementById('loading');
const frameBuffer = new SharedBuffer();
const audio = new AudioPlayer();
const input = new InputQueue(canvas, ScreenWidth, ScreenHeight, () => audio.unlock());
const strings = [];
const session = {
    api: null,
    canvas,
    audio,
    stats: new FrameStats(),
    loadProgress: 0,
    firstFrameMs: NaN,
    soundsPending: true,
    images: null,
    sprites: null,
    renderer: null,
    strings,
    width: ScreenWidth,
    height: ScreenHeight,
    get frame() { return frameBuffer.view; },
};
const pageOptions = new URLSearchParams(location.search);
if (pageOptions.get('testhook') === '1') installTestHook(session);

function showProgress(fraction) {
    session.loadProgress = fraction;
    const percent = Math.floor(fraction * 100);
    loading.querySelector('.fill').style.width = `${percent}%`;
    loading.querySelector('.percent').textContent = `${percent} %`;
    loading.setAttribute('aria-valuenow', String(percent));
}

async function boot() {
    // The runtime and the resource packs download side by side; the bar counts the runtime's files and the packs.
    let runtimeDone = 0, runtimeTotal = 1, packsDone = 0, packCount = 1;
    const update = () => showProgress((runtimeDone + packsDone) / (runtimeTotal + packCount));
    const runtime = dotnet
        .withConfig(profileRecording())
        .withModuleConfig({ onDownloadResourceProgress: (done, total) => { runtimeDone = done; runtimeTotal = total; update(); } })
        .create()
        .then(started => { runtimeDone = runtimeTotal; update(); return started; });
    const settings = readSettings();
    const fonts = loadFonts();
    const resources = await fetchResources((done, total) => { packsDone = done; packCount = total; update(); });
    const dotnetRuntime = await runtime;
    const sprites = new SpriteBitmaps(resources.images);

    dotnetRuntime.setModuleImports('emberhold', {
        attachFrameBuffer: view => frameBuffer.attach(view),
        attachInputBuffer: view => input.attach(view),
        addClip: (name, samples, rate) => audio.addClip(name, samples, rate),
        storageRead,
        storageWriteBytes,
        storageRemove,
        addPicture: (path, file) => sprites.addPicture(path, file),
        spritesLoaded: (scene, paths, sizes) => sprites.loaded(scene, paths, sizes),
        webRequest: (...request) => webRequest((id, body, error) => session.api.WebReplied(id, body, error), ...request),
        openUrl: url => window.open(url, '_blank', 'noopener'),
        askText: title => setTimeout(() => session.api.TextAnswered(window.prompt(title, '')), 0),
        captureScreen: (x, y, width, height) => captureScreen(canvas, x, y, width, height),
        canShare: () => typeof navigator.share === 'function',
        share: (text, pngBase64) => shareScreenshot(text, pngBase64),
    });
    const exports = await dotnetRuntime.getAssemblyExports('Emberhold.Web.dll');
    const api = exports.Emberhold.Web.Host.BrowserExports;
    for (const pack of resources.packs) api.AddResourcePack(pack);
    api.Start(pageLanguage(), Math.floor(Math.random() * 2147483647), await settings);
    session.api = api;
    session.images = resources.images;
    session.sprites = sprites;

    // The first frame's texts are drawn in the game's faces, never in a stand-in that changes under them.
    await fonts;
    const renderer = new Renderer(canvas, ScreenWidth, ScreenHeight, sprites);
    session.renderer = renderer;
    document.addEventListener('visibilitychange', () => api.SetHidden(document.hidden));
    window.addEventListener('pagehide', () => api.SetHidden(true));
    loading.classList.add('done');
    startLoop(api, renderer, new Bands(canvas));
}

// The runtime's settings for the build that records which methods run (only that build has the AOT profiler;
// the others leave these settings unread): on a page opened with ?aotprofile=1, the record is written when
// the page is first hidden (the first call of BrowserExports.SetHidden) and handed to the runtime's
// `INTERNAL.aotProfileData`, where the recording of scripts/publish.sh reads it.
function profileRecording() {
    if (pageOptions.get('aotprofile') !== '1') return {};
    return {
        aotProfilerOptions: {
            writeAt: 'Emberhold.Web.Host.BrowserExports::SetHidden',
            sendTo: 'System.Runtime.InteropServices.JavaScript.JavaScriptExports::DumpAotProfileData',
        },
    };
}

// The deployment's settings: the web hosts the game talks to and the cloud-save key, from the
// configuration file beside the page (see docs/architecture.md). Without it the game requests nothing.
async function readSettings() {
    try {
        const response = await fetch('emberhold.config.json', { cache: 'no-store' });
        return response.ok ? await response.text() : '{}';
    } catch {
        return '{}';
    }
}

// The game's two faces (css/app.css), downloaded beside the runtime; a face that cannot be had leaves its
// texts in the browser's own sans-serif rather than holding the game up.
function loadFonts() {
    return Promise.all(['600 20px "Emberhold Display"', '700 20px "Emberhold Body"'].map(face => document.fonts.load(face)))
        .catch(error => console.warn('A font could not be loaded:', error));
}

// The page's language as a primary subtag: "fr" for "fr-CA".
function pageLanguage() {
    return (navigator.language || 'en').split('-')[0].toLowerCase();
}

function startLoop(api, renderer, bands) {
    let last = performance.now();
    let sinceStep = 0;
    const tick = now => {
        const elapsed = Math.min((now - last) / 1000, MaxFrameSeconds);
        last = now;
        const frame = frameBuffer.view;
        const target = frame[L.TargetFrameRate];
        sinceStep += elapsed;
        // A game that asks for fewer frames than the display gives skips animation frames; a little
        // slack keeps 60 on a 60 Hz display.
        if (target > 0 && sinceStep < 0.9 / target) {
            requestAnimationFrame(tick);
            return;
        }
        const t0 = performance.now();
        const added = api.Frame(sinceStep, input.take());
        const t1 = performance.now();
        sinceStep = 0;
        // The host hands over (index, string) pairs: new indices, and freed indices given to another string.
        if (added !== null) for (let i = 0; i < added.length; i += 2) strings[Number(added[i])] = added[i + 1];
        const view = frameBuffer.view;
        renderer.draw(view, strings);
        paintBackground(view);
        // A frame that changed no pixel leaves the screen's edges, and so the bands, as they were.
        if (renderer.repainted) bands.paint();
        const t2 = performance.now();
        audio.run(view, strings);
        if (view[L.IdleCalls] > 0 && !idleAsked) {
            idleAsked = true;
            requestIdleCallback(runIdleCalls);
        }
        session.stats.record(t1 - t0, t2 - t1, renderer.redrawnShare);
        if (Number.isNaN(session.firstFrameMs)) {
            session.firstFrameMs = t2;
            requestIdleCallback(renderSounds);
        }
        if (view[L.QuitRequested] === 0) requestAnimationFrame(tick);
    };
    // The page behind the screen and its bands takes the camera's background, for the moment before the
    // bands have their first edges.
    let bandColour = -1;
    const paintBackground = view => {
        const colour = (channel(view[L.Background]) << 16) | (channel(view[L.Background + 1]) << 8) | channel(view[L.Background + 2]);
        if (colour === bandColour) return;
        bandColour = colour;
        document.body.style.backgroundColor = '#' + colour.toString(16).padStart(6, '0');
    };
    // What a frame asks for after it (a save point) runs when the page is idle; the next frame runs it first
    // when no idle moment came before it.
    let idleAsked = false;
    const runIdleCalls = () => {
        idleAsked = false;
        api.RunIdleCalls();
    };
    // Sounds not asked for yet are rendered one at a time when the page is idle, after the first frame.
    const renderSounds = () => {
        session.soundsPending = api.RenderNextSound();
        if (session.soundsPending) requestIdleCallback(renderSounds, { timeout: 500 });
    };
    requestAnimationFrame(tick);
}

boot().catch(error => {
    console.error('Emberhold could not start:', error);
    loading.querySelector('.percent').textContent = `Could not start: ${error.message}`;
});
