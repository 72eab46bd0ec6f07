/*
 * Carries out the audio commands that follow the entries in the frame buffer. A command's string
 * index leads to a clip by file name, and Play keeps a voice under its source id for later
 * commands to find. A voice holds one gain node for its whole life but gets a new buffer source at
 * each start, since Web Audio lets a buffer source start only once. A null source marks a voice
 * that is silent: paused, ended or waiting for the context.
 */
import * as L from './frame-layout.js';

// Plays the frame's audio commands through Web Audio: one voice per audio source, one-shots on their own.
// The clips are the game's recipes rendered by C# (Host/SoundBank.cs). The context starts suspended and
// runs from the first tap or key; until then one-shots are dropped and loops wait for it.
export class AudioPlayer {
    #context = new AudioContext();
    #clips = new Map();
    #voices = new Map();

    get clipCount() {
        return this.#clips.size;
    }

    unlock() {
        if (this.#context.state !== 'suspended') return;
        this.#context.resume().then(() => {
            for (const voice of this.#voices.values()) if (!voice.paused && voice.source === null) this.#start(voice, voice.offset);
        });
    }

    // samples: a memory view over float samples as bytes, valid only during the call.
    addClip(name, samples, sampleRate) {
        // The copy owns its buffer from byte 0, so it can be read as floats at four bytes each:
        // 48,000 bytes make 12,000 mono samples.
        const bytes = samples.slice();
        const floats = new Float32Array(bytes.buffer, 0, bytes.length / 4);
        // createBuffer throws on a length of zero, so an empty clip is left out and later counts
        // as missing.
        if (floats.length === 0) return;
        const buffer = this.#context.createBuffer(1, floats.length, sampleRate);
        buffer.copyToChannel(floats, 0);
        this.#clips.set(name, buffer);
    }

    run(frame, strings) {
        const count = frame[L.AudioCount];
        // Audio records start right after the last entry: with 10 entries at 17 + 10 * 18 = 197,
        // the next at 203.
        let at = L.HeaderSize + frame[L.EntryCount] * L.EntryStride;
        for (let i = 0; i < count; i++, at += L.AudioStride) {
            const source = frame[at + L.AudioSource];
            const volume = frame[at + L.AudioVolume];
            const pitch = frame[at + L.AudioPitch];
            const loop = frame[at + L.AudioLoop] !== 0;
            switch (frame[at + L.AudioKind]) {
                // The string table must already hold this frame's additions, which is why the loop
                // in main.js stores them before calling run.
                case L.Play: this.#play(source, this.#clip(strings[frame[at + L.AudioClip]]), volume, pitch, loop); break;
                case L.PlayOneShot: this.#oneShot(this.#clip(strings[frame[at + L.AudioClip]]), volume, pitch); break;
                case L.Stop: this.#stop(source); break;
                case L.Pause: this.#pause(source); break;
                case L.Resume: this.#resume(source); break;
                case L.Update: this.#update(source, volume, pitch, loop); break;
            }
        }
    }

    #clip(path) {
        // Without a slash lastIndexOf gives -1, so the substring starts at 0 and the whole path is
        // the key.
        return this.#clips.get(path.substring(path.lastIndexOf('/') + 1)) ?? null;
    }

    #play(id, clip, volume, pitch, loop) {
        // Stopping first keeps one voice per id, and means that a Play with a missing clip still
        // silences the source.
        this.#stop(id);
        if (clip === null) return;
        const gain = this.#context.createGain();
        gain.connect(this.#context.destination);
        const voice = { clip, gain, source: null, volume, pitch, loop, offset: 0, startedAt: 0, paused: false };
        gain.gain.value = volume;
        this.#voices.set(id, voice);
        if (this.#context.state === 'running') this.#start(voice, 0);
    }

    #oneShot(clip, volume, pitch) {
        if (clip === null || this.#context.state !== 'running') return;
        const source = this.#context.createBufferSource();
        source.buffer = clip;
        source.playbackRate.value = pitch;
        const gain = this.#context.createGain();
        gain.gain.value = volume;
        source.connect(gain).connect(this.#context.destination);
        source.start();
    }

    #start(voice, offset) {
        const source = this.#context.createBufferSource();
        source.buffer = voice.clip;
        source.loop = voice.loop;
        source.playbackRate.value = voice.pitch;
        source.connect(voice.gain);
        // The event also fires after stop(), by when a resume may have put in a newer source; the
        // identity check leaves that one alone.
        source.onended = () => { if (voice.source === source && !voice.loop) voice.source = null; };
        source.start(0, offset);
        voice.source = source;
        voice.offset = offset;
        voice.startedAt = this.#context.currentTime;
    }

    #position(voice) {
        // Offset 2 and 3 seconds at pitch 1.5 give 6.5; in a 5 second clip that is 1.5 when
        // looping and 5 when not.
        const played = voice.offset + (this.#context.currentTime - voice.startedAt) * voice.pitch;
        const length = voice.clip.duration;
        return voice.loop ? played % length : Math.min(played, length);
    }

    #stop(id) {
        const voice = this.#voices.get(id);
        if (voice === undefined) return;
        voice.source?.stop();
        voice.gain.disconnect();
        this.#voices.delete(id);
    }

    #pause(id) {
        const voice = this.#voices.get(id);
        if (voice === undefined || voice.paused) return;
        // Set even when nothing sounds yet, so that unlock passes over a voice paused while it
        // waited.
        voice.paused = true;
        if (voice.source === null) return;
        voice.offset = this.#position(voice);
        voice.source.stop();
        voice.source = null;
    }

    #resume(id) {
        const voice = this.#voices.get(id);
        if (voice === undefined || !voice.paused) return;
        voice.paused = false;
        // A clip that had reached its end stays silent; with the context not running, the cleared
        // paused flag lets unlock start the voice.
        if (this.#context.state === 'running' && voice.offset < voice.clip.duration) this.#start(voice, voice.offset);
    }

    #update(id, volume, pitch, loop) {
        const voice = this.#voices.get(id);
        if (voice === undefined) return;
        if (voice.source !== null) {
            // The position is settled at the old pitch before the new one applies. Otherwise 4
            // seconds played at pitch 1 would count as 8 once the pitch became 2.
            voice.offset = this.#position(voice);
            voice.startedAt = this.#context.currentTime;
            voice.source.playbackRate.value = pitch;
            voice.source.loop = loop;
        }
        voice.gain.gain.value = volume;
        // Kept for a voice without a source too, as the next start reads pitch and loop from here.
        voice.volume = volume;
        voice.pitch = pitch;
        voice.loop = loop;
    }
}
