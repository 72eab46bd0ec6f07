// The page's local storage for the C# file store (Host/LocalStorageFileStore.cs).

export function storageRead(key) {
    return localStorage.getItem(key);
}

// Answers null, or why the browser refused the write (a full quota); the previous value then stays.
export function storageWrite(key, value) {
    try {
        localStorage.setItem(key, value);
        return null;
    } catch (error) {
        console.error(`Local storage refused ${key}:`, error);
        return `${error.name}: ${error.message}`;
    }
}

export function storageRemove(key) {
    if (localStorage.getItem(key) === null) return false;
    localStorage.removeItem(key);
    return true;
}
