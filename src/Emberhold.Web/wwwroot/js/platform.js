// The page's side of the platform stand-ins: the screenshot read from the canvas and the share sheet.

// The last drawn frame, the logical rectangle (x, y from the bottom-left corner of the 1080 x 1920 screen)
// scaled to width x height, as a Base64 PNG without its data-URL head; empty when it cannot be read.
export function captureScreen(canvas, x, y, width, height) {
    try {
        const copy = document.createElement('canvas');
        copy.width = width;
        copy.height = height;
        const scaleX = canvas.width / 1080, scaleY = canvas.height / 1920;
        const top = 1920 - y - height;
        copy.getContext('2d').drawImage(canvas, x * scaleX, top * scaleY, width * scaleX, height * scaleY, 0, 0, width, height);
        const url = copy.toDataURL('image/png');
        return url.slice(url.indexOf(',') + 1);
    } catch (error) {
        console.error('The screenshot could not be read:', error);
        return '';
    }
}

// Offers the text, and the PNG when there is one and the browser takes files, to the share sheet.
export function shareScreenshot(text, pngBase64) {
    const data = { title: 'Emberhold', text };
    if (pngBase64.length > 0) {
        const bytes = Uint8Array.from(atob(pngBase64), c => c.charCodeAt(0));
        const file = new File([bytes], 'Share.png', { type: 'image/png' });
        if (navigator.canShare && navigator.canShare({ files: [file] })) data.files = [file];
    }
    navigator.share(data).catch(error => console.info('Sharing ended:', error.message));
}
