#!/usr/bin/env bash
# Publishes the release site players get, the browser host compiled ahead of time to WebAssembly:
#   scripts/publish.sh OUT      the site lands in OUT/wwwroot, static files for any web server
# It makes the toolchain first when it is missing (scripts/setup-aot.sh, as root on a fresh machine).
# The build runs on a copy of the sources under artifacts/aot-build, with its own bin/ and obj/, so that
# it can run beside a build or a test run of the working tree, and again incrementally.
set -euo pipefail
[ $# -eq 1 ] || { echo "usage: scripts/publish.sh OUT" >&2; exit 2; }
root=$(cd "$(dirname "$0")/.." && pwd)
mkdir -p "$1"
out=$(cd "$1" && pwd)

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

start=$SECONDS
pack_roots=$(bash "$root/scripts/setup-aot.sh" | tee /dev/stderr | tail -n 1)
echo "publish: toolchain ready in $((SECONDS - start)) s" >&2

stage=$root/artifacts/aot-build
mkdir -p "$stage/src"
# Files deleted from the tree must not linger in the copy; its bin/ and obj/ stay for the next publish.
find "$stage/src" \( -name bin -o -name obj \) -prune -o -type f -exec rm -f {} +
tar -C "$root" --exclude=bin --exclude=obj -cf - src Directory.Build.props Directory.Packages.props .editorconfig \
  | tar -C "$stage" -xf -

# A publish over an older one would leave the old fingerprinted files beside the new ones.
rm -rf "$out/wwwroot"
# The pack folders are given to this command only: with them visible, every publish would relink.
DOTNETSDK_WORKLOAD_PACK_ROOTS=$pack_roots dotnet publish "$stage/src/Emberhold.Web/Emberhold.Web.csproj" \
  -c Release -o "$out" -p:RunAOTCompilation=true -m:3 --nologo
[ -f "$out/wwwroot/index.html" ] || { echo "publish: no index.html in $out/wwwroot" >&2; exit 1; }
echo "publish: the site compiled ahead of time is in $out/wwwroot ($((SECONDS - start)) s)" >&2
