// The page's local storage for the C# file store (Host/LocalStorageFileStore.cs).

export function storageRead(key) {
    return localStorage.getItem(key);
}

// Answers null, or why the browser refused the write (a full quota); the previous value then stays.
function storageWrite(key, value) {
    try {
        localStorage.setItem(key, value);
        return null;
    } catch (error) {
        console.error(`Local storage refused ${key}:`, error);
        return `${error.name}: ${error.message}`;
    }
}

// Stores the bytes (a view into the runtime's memory, read at once) as their standard Base64 text, padded.
export function storageWriteBytes(key, view) {
    return storageWrite(key, toBase64(view.slice()));
}

function toBase64(bytes) {
    if (typeof bytes.toBase64 === 'function') return bytes.toBase64();
    let binary = '';
    for (let i = 0; i < bytes.length; i += Base64Chunk) binary += String.fromCharCode.apply(null, bytes.subarray(i, i + Base64Chunk));
    return btoa(binary);
}

const Base64Chunk = 0x8000;

export function storageRemove(key) {
    if (localStorage.getItem(key) === null) return false;
    localStorage.removeItem(key);
    return true;
}
