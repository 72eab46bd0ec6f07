#!/usr/bin/env bash
# Publishes the release site players get, the browser host compiled ahead of time to WebAssembly:
#   scripts/publish.sh OUT      the site lands in OUT/wwwroot, static files for any web server
# It makes the toolchain first when it is missing (scripts/setup-aot.sh, as root on a fresh machine).
#
# Only the methods that sessions of play run are compiled; the others keep their IL and run in the
# interpreter, which keeps the download before the first frame small. So the publish first records what
# runs: it publishes the host built with the runtime's AOT profiler (interpreted), plays the sessions of
# tests/Emberhold.Web.Tests/AotProfileRecording.cs on it in headless Chromium, and then compiles ahead of
# time what their records name.
#
# Each build runs on a copy of the sources under artifacts/ with its own bin/ and obj/ (aot-profile-build for
# the recording, aot-build for the site), so that it can run beside a build or a test run of the working
# tree, and again incrementally.
set -euo pipefail
[ $# -eq 1 ] || { echo "usage: scripts/publish.sh OUT" >&2; exit 2; }
root=$(cd "$(dirname "$0")/.." && pwd)
mkdir -p "$1"
out=$(cd "$1" && pwd)

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

start=$SECONDS
pack_roots=$(bash "$root/scripts/setup-aot.sh" | tee /dev/stderr | tail -n 1)
. "$root/scripts/chromium.sh"
ensure_chromium || { echo "publish: the recording of play needs Chromium" >&2; exit 1; }
echo "publish: toolchain ready in $((SECONDS - start)) s" >&2

# copy_sources STAGE PATH...: the given paths of the tree into STAGE; files deleted from the tree do not
# linger in the copy, whose bin/ and obj/ stay for the next publish.
copy_sources() {
  local stage=$1
  shift
  mkdir -p "$stage"
  find "$stage" \( -name bin -o -name obj \) -prune -o -type f -exec rm -f {} +
  tar -C "$root" --exclude=bin --exclude=obj -cf - "$@" Directory.Build.props Directory.Packages.props .editorconfig \
    | tar -C "$stage" -xf -
}

# What runs: the recording build, and the sessions played on it. The pack folders are given to the publish
# commands only: with them visible, every build would relink.
recording=$root/artifacts/aot-profile-build
copy_sources "$recording" src tests/Emberhold.Web.Tests tests/Shared
rm -rf "$recording/site" "$recording/profiles"
DOTNETSDK_WORKLOAD_PACK_ROOTS=$pack_roots dotnet publish "$recording/src/Emberhold.Web/Emberhold.Web.csproj" \
  -c Release -o "$recording/site" -p:RecordAotProfile=true -m:3 --nologo
dotnet build "$recording/tests/Emberhold.Web.Tests/Emberhold.Web.Tests.csproj" -c Release -m:3 --nologo
EMBERHOLD_SITE=$recording/site/wwwroot EMBERHOLD_AOT_PROFILE_FOLDER=$recording/profiles \
  dotnet test "$recording/tests/Emberhold.Web.Tests/Emberhold.Web.Tests.csproj" --no-build -c Release \
  --filter "FullyQualifiedName~AotProfileRecording" --logger "console;verbosity=normal" \
  || { echo "publish: a session of play could not be recorded (above)" >&2; exit 1; }
profiles=$(find "$recording/profiles" -name '*.aotprofile' 2>/dev/null | sort | paste -sd ';' - || true)
[ -n "$profiles" ] || { echo "publish: the recording left no record in $recording/profiles" >&2; exit 1; }
echo "publish: what runs recorded in $((SECONDS - start)) s" >&2

stage=$root/artifacts/aot-build
copy_sources "$stage" src
# Every recording differs a little, and the compiler (and the IL stripping after it) takes its output for up
# to date when the assemblies are older: each publish compiles again.
rm -rf "$stage/src/Emberhold.Web/obj/Release/net10.0/wasm/for-publish"
# A publish over an older one would leave the old fingerprinted files beside the new ones.
rm -rf "$out/wwwroot"
DOTNETSDK_WORKLOAD_PACK_ROOTS=$pack_roots dotnet publish "$stage/src/Emberhold.Web/Emberhold.Web.csproj" \
  -c Release -o "$out" -p:RunAOTCompilation=true "-p:WasmAotProfilePath=\"$profiles\"" -m:3 --nologo
[ -f "$out/wwwroot/index.html" ] || { echo "publish: no index.html in $out/wwwroot" >&2; exit 1; }
# Beside the site, the records it was compiled from: the browser tests read it as the mark of a compiled site.
tr ';' '\n' <<<"$profiles" | xargs -n1 basename > "$out/compiled-records.txt"
echo "publish: the site compiled ahead of time is in $out/wwwroot ($((SECONDS - start)) s)" >&2
