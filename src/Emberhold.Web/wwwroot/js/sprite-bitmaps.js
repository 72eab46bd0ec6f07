// The sprites' bitmaps, shared by the page's renderers: each sprite's SVG rasterised into a bitmap of its own at
// the size it is drawn, kept by path. Rasterising an SVG (and decoding it first) takes milliseconds, so no frame
// does it: the host hands over each sprite the game loads in a scene (a template, a scene or a picture table
// built), ahead of its drawing, and its bitmap is made between frames while the page is idle; a frame that asks
// for a sprite not ready yet (or drawn much larger than its bitmap) leaves it out (or draws the old bitmap
// stretched) and has it made first, when the page is idle or at the latest a little after the frame. A bitmap is kept while its scene is up, whatever
// the frames draw meanwhile, so a sprite that comes back (a customer walking in again, a sale's effects) finds it;
// at a change of scene the bitmaps that the new scene never loaded or drew in this session are let go, and the
// ones it did are made again for it. A bitmap is an ImageBitmap (a canvas drawn as an image is copied out on every
// draw); its SVG image is let go once it is rasterised. The SVGs are decoded together as sheets
// (svg-sheets.js): all that the frames wait for at once, and the others a few at a time, one sheet after another;
// each bitmap is copied out of its sheet's place.
export class SpriteBitmaps {
    #images;
    #entries = new Map();
    // Entries whose bitmap is to be made, those a frame waits for first.
    #queue = [];
    #scheduled = false;
    #scheduledUrgent = false;
    // How many images are being decoded alone for bitmaps a frame has not asked for yet (a few at a time: each is a
    // document of its own), and how many sheets for them (one at a time).
    #decoding = 0;
    #sheetsDecoding = 0;
    #scene = null;
    // The sprites each scene loaded or drew in this session, with their sizes in world units, by path.
    #scenes = new Map();
    #serials = 0;
    // Device pixels per world unit of the frame drawn last (set by the page's renderer).
    scale = 0;
    // Bumped whenever an entry's bitmap is made, replaced or let go, so that what a frame resolved is resolved again.
    version = 0;
    // Counts the scenes started, so that the renderers let go of what they made from the bitmaps of the last one.
    sceneSerial = 0;
    // How many times a frame asked for a sprite on the canvas whose bitmap was not ready at the size drawn.
    late = 0;

    // images: the sprites' SVG images by path (an SvgImages).
    constructor(images) {
        this.#images = images;
    }

    // How many bitmaps are kept now.
    get keptCount() {
        let kept = 0;
        for (const entry of this.#entries.values()) if (entry.bitmap !== null) kept++;
        return kept;
    }

    // Whether bitmaps wait to be made.
    get preparing() {
        return this.#queue.length > 0;
    }

    // The entry of a sprite: its bitmap (null while there is none) and the bitmap's size in device pixels; one
    // marked missing has no file and is never drawn. A renderer may keep an entry by sprite index while it is not
    // gone (let go at a change of scene).
    entry(path) {
        let entry = this.#entries.get(path);
        if (entry === undefined) {
            entry = {
                path, serial: ++this.#serials, bitmap: null, width: 0, height: 0, missing: !this.#images.has(path), gone: false,
                worldWidth: 0, worldHeight: 0, wantWidth: 0, wantHeight: 0, queued: false, urgent: false, decoding: false,
                scene: this.sceneSerial, place: null, alone: false,
            };
            this.#entries.set(path, entry);
        }
        return entry;
    }

    // Whether a sprite that has a file has no bitmap yet, or waits for a larger one.
    pending(path) {
        const entry = this.#entries.get(path);
        return entry === undefined ? this.#images.has(path) : !entry.missing && (entry.bitmap === null || entry.queued);
    }

    // The sprites the game loaded in a scene since the last call (sizes: width and height in world units of each
    // in turn); a scene other than the last one starts it.
    loaded(scene, paths, sizes) {
        if (scene !== this.#scene) this.#startScene(scene);
        const sprites = this.#sprites(scene);
        for (let i = 0; i < paths.length; i++) {
            const entry = this.entry(paths[i]);
            entry.worldWidth = Math.max(entry.worldWidth, sizes[2 * i]);
            entry.worldHeight = Math.max(entry.worldHeight, sizes[2 * i + 1]);
            this.#keep(sprites, entry);
            if (!entry.missing && entry.bitmap === null) this.#enqueue(entry, false);
        }
    }

    // A frame asks for the sprite at this size in device pixels: its bitmap is made (again) before the next frames.
    want(entry, pixelWidth, pixelHeight) {
        entry.wantWidth = Math.max(entry.wantWidth, pixelWidth);
        entry.wantHeight = Math.max(entry.wantHeight, pixelHeight);
        this.#enqueue(entry, true);
    }

    // Adds a downloaded picture file (PNG, JPEG or GIF) under a sprite's path, or an image decoded elsewhere (kept,
    // having no file to be decoded from again); a bitmap made from an earlier one is let go.
    addPicture(path, file) {
        this.#images.addPicture(path, file);
        this.#forget(path);
    }

    addImage(path, image) {
        this.#images.set(path, image);
        this.#forget(path);
    }

    #forget(path) {
        const entry = this.#entries.get(path);
        if (entry === undefined) return;
        this.#letGo(entry);
        this.#entries.delete(path);
    }

    #sprites(scene) {
        let sprites = this.#scenes.get(scene);
        if (sprites === undefined) {
            sprites = new Map();
            this.#scenes.set(scene, sprites);
        }
        return sprites;
    }

    // What the last scene drew is noted as its own; the bitmaps the new scene never had are let go, and the
    // ones it had are made again.
    #startScene(scene) {
        if (this.#scene !== null) {
            const last = this.#sprites(this.#scene);
            for (const entry of this.#entries.values()) if (entry.scene === this.sceneSerial) this.#keep(last, entry);
        }
        this.#scene = scene;
        this.sceneSerial++;
        const sprites = this.#sprites(scene);
        for (const [path, entry] of this.#entries) {
            if (sprites.has(path)) continue;
            this.#letGo(entry);
            this.#entries.delete(path);
        }
        this.#queue = this.#queue.filter(entry => !entry.gone);
        for (const [path, size] of sprites) {
            const entry = this.entry(path);
            entry.worldWidth = Math.max(entry.worldWidth, size[0]);
            entry.worldHeight = Math.max(entry.worldHeight, size[1]);
            if (!entry.missing && entry.bitmap === null) this.#enqueue(entry, false);
        }
        this.version++;
    }

    // Notes the sprite as one the scene draws, with the largest size it was loaded or drawn at.
    #keep(sprites, entry) {
        const scale = this.scale > 0 ? this.scale : 1;
        const width = Math.max(entry.worldWidth, entry.width / scale), height = Math.max(entry.worldHeight, entry.height / scale);
        const size = sprites.get(entry.path);
        if (size === undefined) sprites.set(entry.path, [width, height]);
        else {
            size[0] = Math.max(size[0], width);
            size[1] = Math.max(size[1], height);
        }
        entry.scene = this.sceneSerial;
    }

    #letGo(entry) {
        this.#leavePlace(entry);
        entry.gone = true;
        entry.queued = false;
        entry.urgent = false;
        if (entry.bitmap !== null) entry.bitmap.close();
        entry.bitmap = null;
        this.version++;
    }

    // Queues the entry, first among those a frame asked for (urgent) or last.
    #enqueue(entry, urgent) {
        if (entry.queued) {
            if (!urgent || entry.urgent) return;
            this.#queue.splice(this.#queue.indexOf(entry), 1);
        }
        entry.queued = true;
        entry.urgent = urgent;
        if (urgent) this.#queue.unshift(entry);
        else this.#queue.push(entry);
        this.#schedule(urgent);
    }

    // Bitmaps are made when the page is idle; those a frame asked for at the latest a little after the frame (a
    // busy page may never be idle).
    #schedule(urgent) {
        if (urgent && !this.#scheduledUrgent) {
            this.#scheduledUrgent = this.#scheduled = true;
            requestIdleCallback(deadline => this.#work(deadline), { timeout: WorkTimeoutMs });
        } else if (!this.#scheduled) {
            this.#scheduled = true;
            requestIdleCallback(deadline => this.#work(deadline));
        }
    }

    // Makes bitmaps while the idle moment lasts with room for one more, or, when the moment came by time-out, those
    // a frame asked for (the frames wait for them); the images still to be decoded are decoded meanwhile (as sheets
    // when they can be) and their bitmaps made by a later call.
    #work(deadline) {
        this.#scheduled = this.#scheduledUrgent = false;
        if (!(this.scale > 0)) {
            this.#schedule(this.#queue.length > 0 && this.#queue[0].urgent);
            return;
        }
        let made = 0;
        const urgentSheet = [], laterSheet = [];
        for (let i = 0; i < this.#queue.length;) {
            const entry = this.#queue[i];
            if (deadline.didTimeout ? !entry.urgent : made > 0 && deadline.timeRemaining() <= IdleRoomMs) break;
            if (entry.gone) {
                this.#queue.splice(i, 1);
                continue;
            }
            if (entry.place !== null && this.#copyOut(entry)) {
                this.#queue.splice(i, 1);
                entry.queued = entry.urgent = false;
                made++;
                continue;
            }
            const image = this.#images.decoded(entry.path);
            if (image === undefined) {
                if (!this.#images.has(entry.path)) {
                    this.#queue.splice(i, 1);
                    entry.queued = entry.urgent = false;
                    entry.missing = true;
                    this.version++;
                    continue;
                }
                // Its image decodes meanwhile, in a sheet or alone (a few at a time unless a frame asked for it); the
                // entry waits in its place.
                if (!entry.decoding) {
                    if (this.#inSheet(entry)) {
                        if (entry.urgent) urgentSheet.push(entry);
                        else if (this.#sheetsDecoding === 0 && laterSheet.length < SheetSprites) laterSheet.push(entry);
                    } else if (entry.urgent || this.#decoding < DecodingAtOnce) this.#decodeAlone(entry);
                }
                i++;
                continue;
            }
            this.#queue.splice(i, 1);
            entry.queued = entry.urgent = false;
            this.#rasterise(entry, image);
            this.#images.release(entry.path);
            made++;
        }
        this.#decodeSheets(urgentSheet, true);
        this.#decodeSheets(laterSheet, false);
        if (this.#queue.some(entry => this.#canGoOn(entry))) this.#schedule(this.#queue[0].urgent);
    }

    // Whether a later call can do something for the entry now: copy its bitmap out of its sheet or start its decoding.
    #canGoOn(entry) {
        if (entry.place !== null) return true;
        if (entry.decoding) return false;
        if (entry.urgent) return true;
        return this.#inSheet(entry) ? this.#sheetsDecoding === 0 : this.#decoding < DecodingAtOnce;
    }

    // Whether the entry's image is decoded as part of a sheet: an SVG whose root gives its size, at a size of at
    // least a pixel, unless its sheet failed.
    #inSheet(entry) {
        if (entry.alone || !this.#images.sheetable(entry.path)) return false;
        const [width, height] = this.#size(entry);
        return width >= 1 && height >= 1;
    }

    #decodeAlone(entry) {
        const counted = !entry.urgent;
        if (counted) this.#decoding++;
        entry.decoding = true;
        this.#images.whenDecoded(entry.path).then(() => {
            if (counted) this.#decoding--;
            entry.decoding = false;
            this.#schedule(entry.urgent);
        });
    }

    // Decodes the entries as sheets: those a frame asked for all at once, in as many sheets as they need; the
    // others one small sheet at a time. Each entry is given its place in the decoded sheet, from which a later
    // call copies its bitmap; when a sheet cannot be decoded its entries are decoded alone.
    #decodeSheets(entries, urgent) {
        for (let left = entries; left.length > 0;) {
            const pieces = left.map(entry => {
                const [width, height] = this.#size(entry);
                return { path: entry.path, width, height };
            });
            const { sheet, decoded } = this.#images.decodeSheet(pieces, SheetPixels, urgent ? UrgentSheetBytes : SheetBytes);
            const members = left.slice(0, sheet.places.length);
            left = left.slice(members.length);
            const held = { image: null, bitmap: null, width: sheet.width, height: sheet.height, left: 0 };
            for (const entry of members) entry.decoding = true;
            if (!urgent) this.#sheetsDecoding++;
            decoded.then(image => {
                if (!urgent) this.#sheetsDecoding--;
                held.image = image ?? null;
                members.forEach((entry, i) => {
                    entry.decoding = false;
                    if (image === undefined) entry.alone = true;
                    else if (!entry.gone) {
                        entry.place = { held, at: sheet.places[i] };
                        held.left++;
                    }
                });
                if (held.left === 0) held.image = null;
                this.#schedule(members.some(entry => entry.urgent));
            });
            if (!urgent) return;
        }
    }

    // Copies the entry's bitmap out of its place in its sheet (the sheet is drawn the first time); false when the
    // entry is now wanted larger than its place, and its image is to be decoded again.
    #copyOut(entry) {
        const { held, at } = entry.place;
        const [width, height] = this.#size(entry);
        const fits = width <= at.width && height <= at.height;
        if (fits) {
            // Drawn once into a bitmap (a canvas drawn from is copied whole at every draw).
            if (held.bitmap === null) {
                const canvas = new OffscreenCanvas(held.width, held.height);
                canvas.getContext('2d').drawImage(held.image, 0, 0);
                held.bitmap = canvas.transferToImageBitmap();
                held.image = null;
            }
            this.#store(entry, width, height, g => g.drawImage(held.bitmap, at.x, at.y, width, height, 0, 0, width, height));
        }
        this.#leavePlace(entry);
        return fits;
    }

    // Lets go of the entry's place in its sheet, and of the sheet once no entry waits for its place in it.
    #leavePlace(entry) {
        if (entry.place === null) return;
        const { held } = entry.place;
        entry.place = null;
        if (--held.left > 0) return;
        held.image = null;
        if (held.bitmap !== null) held.bitmap.close();
        held.bitmap = null;
    }

    // The size in device pixels the entry's bitmap is made at: the largest it was loaded or drawn at.
    #size(entry) {
        return [Math.max(entry.wantWidth, Math.ceil(entry.worldWidth * this.scale)), Math.max(entry.wantHeight, Math.ceil(entry.worldHeight * this.scale))];
    }

    // Rasterises the SVG at the largest size it was loaded or drawn at, each axis at its own scale (a stretched
    // frame edge keeps its neighbours' pixels across it, so corners meet their edges).
    #rasterise(entry, image) {
        const [width, height] = this.#size(entry);
        this.#store(entry, width, height, g => g.drawImage(image, 0, 0, width, height));
    }

    // Makes the entry's bitmap at this size with draw (on a canvas's context), unless it has one as large already. It
    // is an ImageBitmap at once: a canvas drawn from is copied whole at every draw, and one turned into a bitmap
    // later would have the frames that drew it paint its pixels again.
    #store(entry, width, height, draw) {
        if (width < 1 || height < 1 || (entry.bitmap !== null && width <= entry.width && height <= entry.height)) return;
        const canvas = new OffscreenCanvas(width, height);
        draw(canvas.getContext('2d'));
        if (entry.bitmap !== null) entry.bitmap.close();
        entry.bitmap = canvas.transferToImageBitmap();
        entry.width = width;
        entry.height = height;
        entry.serial = ++this.#serials;
        this.version++;
    }
}

// How long after a frame at the latest the bitmaps waiting are made when the page is never idle.
const WorkTimeoutMs = 100;
// How many images no frame asked for yet are decoded alone at once.
const DecodingAtOnce = 4;
// How many sprites, and SVG bytes, a sheet of sprites no frame asked for yet holds at most (the first always), so
// that its decoding, one task on the main thread, stays short; how many bytes a sheet of those a frame waits for
// holds (those a frame waits for go in as many sheets as they need, whose decodings the frames run between); and
// how many pixels any sheet holds at most.
const SheetSprites = 8;
const SheetBytes = 12000;
const UrgentSheetBytes = 24000;
const SheetPixels = 2048 * 2048;
// The idle time in milliseconds left for another bitmap to be started in the same idle moment.
const IdleRoomMs = 4;
