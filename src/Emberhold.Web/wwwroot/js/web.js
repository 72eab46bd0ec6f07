// The game's web requests (Host/FetchWebClient.cs), made with the page's fetch. Each answers once through
// reply(id, body, error): the reply's bytes, or why the request failed, in the texts the game logs.

export function webRequest(reply, id, method, url, headers, body, timeoutMs, maxBytes) {
    const abort = new AbortController();
    const timer = setTimeout(() => abort.abort(), timeoutMs);
    exchange(method, url, headers, body, maxBytes, abort)
        .then(bytes => bytes === null ? reply(id, null, 'Reply too large') : reply(id, bytes, null),
            error => reply(id, null, error instanceof HttpError ? error.message : abort.signal.aborted ? 'Timed out' : `No connection: ${error.message}`))
        .finally(() => clearTimeout(timer));
}

class HttpError extends Error {
}

async function exchange(method, url, headers, body, maxBytes, abort) {
    const sent = new Headers();
    for (let i = 0; i + 1 < headers.length; i += 2) {
        // A browser refuses to let a page set some headers (the user agent on some, the connection on
        // all); those go out as the browser writes them.
        try {
            sent.set(headers[i], headers[i + 1]);
        } catch {
        }
    }
    const response = await fetch(url, { method, headers: sent, body: body ?? undefined, signal: abort.signal });
    if (!response.ok) {
        abort.abort();
        throw new HttpError(`HTTP ${response.status}`);
    }
    const length = Number(response.headers.get('Content-Length'));
    if (length > maxBytes) {
        abort.abort();
        return null;
    }
    return readAtMost(response, maxBytes, abort);
}

// The body, or null as soon as it grows past maxBytes (the rest is not downloaded).
async function readAtMost(response, maxBytes, abort) {
    if (!response.body) return new Uint8Array(await response.arrayBuffer());
    const reader = response.body.getReader();
    const chunks = [];
    let size = 0;
    for (;;) {
        const { done, value } = await reader.read();
        if (done) break;
        size += value.length;
        if (size > maxBytes) {
            abort.abort();
            return null;
        }
        chunks.push(value);
    }
    const bytes = new Uint8Array(size);
    let at = 0;
    for (const chunk of chunks) {
        bytes.set(chunk, at);
        at += chunk.length;
    }
    return bytes;
}
