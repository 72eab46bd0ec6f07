// Linked into dotnet.native.js (emcc --pre-js) when the host is compiled ahead of time.
//
// The runtime's JavaScript was written against the emscripten the runtime pack was built with (3.1.56),
// and the ahead-of-time build links with a newer one. Two of its changes break the runtime at start-up:
// - the runtime's library code assigns `_scriptDir`, which newer emscripten renamed to `_scriptName`, and
//   an assignment to an undeclared name throws in the module's strict code;
// - the runtime waits on `Module.ready`, which newer emscripten no longer sets: the promise that the
//   module's factory settles is only kept in its own `readyPromise`.
// Both are declared again here, inside the module's factory, before any runtime code runs.
var _scriptDir = typeof _scriptName === "undefined" ? undefined : _scriptName;
Module.ready = readyPromise;
