#!/usr/bin/env bash
# Makes the toolchain that compiles the browser host ahead of time, into a folder of its own (never the
# system's .NET SDK): $EMBERHOLD_AOT_TOOLCHAIN, or ~/.cache/emberhold/aot-toolchain. Run again, it reuses
# every step that finished before. Needs root for the apt step when clang-19, lld-19 or llvm-19 is missing.
#
# What it puts together, from Debian's packages, NuGet and npm only:
# - bookworm's clang-19, lld-19 and llvm-19 (installed with apt);
# - trixie's emscripten 3.1.69, which is architecture-independent: downloaded with a private apt list
#   kept in the toolchain folder and unpacked there with dpkg-deb, nothing from trixie installed;
# - npm's binaryen 120 for wasm-opt (the version that emscripten expects) and acorn, which emscripten's
#   JavaScript optimizer imports as a module;
# - the SDK's WebAssembly packs at the version its workload manifest names, fetched by a NuGet restore,
#   laid out as packs/NAME/VERSION/ for the SDK's workload resolver (DOTNETSDK_WORKLOAD_PACK_ROOTS);
# - local packs under the emscripten pack names the manifest asks for, which NuGet does not serve: their
#   Sdk.props point the SDK at the toolchain above.
# The last line it prints is the folder to give DOTNETSDK_WORKLOAD_PACK_ROOTS (scripts/publish.sh does).
set -euo pipefail

TOOLCHAIN=${EMBERHOLD_AOT_TOOLCHAIN:-${XDG_CACHE_HOME:-$HOME/.cache}/emberhold/aot-toolchain}
EMSCRIPTEN_DEB_VERSION=3.1.69+dfsg-3
BINARYEN_NPM_VERSION=120.0.0
LLVM_PACKAGES=(clang-19 lld-19 llvm-19)
LLVM_BIN=/usr/lib/llvm-19/bin
DEBIAN_MIRROR=http://deb.debian.org/debian

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

fail() {
  echo "setup-aot: $*" >&2
  exit 1
}

step_start=$SECONDS
step() {
  echo "setup-aot: $1 ($((SECONDS - step_start)) s so far)"
}

mkdir -p "$TOOLCHAIN"
TOOLCHAIN=$(cd "$TOOLCHAIN" && pwd)

# --- The pack version the installed SDK's workload manifest asks for -------------------------------------
dotnet_root=$(dirname "$(readlink -f "$(command -v dotnet)")")
manifest=$(ls -d "$dotnet_root"/sdk-manifests/*/microsoft.net.workload.mono.toolchain.current/*/WorkloadManifest.json 2>/dev/null | sort -V | tail -n 1)
[ -n "$manifest" ] || fail "no WebAssembly workload manifest under $dotnet_root/sdk-manifests: is the .NET 10 SDK installed?"
PACK_VERSION=$(python3 -c 'import json,sys; print(json.load(open(sys.argv[1]))["packs"]["Microsoft.NET.Runtime.WebAssembly.Sdk.net10"]["version"])' "$manifest")
emscripten_manifest=$(dirname "$(dirname "$manifest")")/../microsoft.net.workload.emscripten.current
EMSCRIPTEN_PACK_PREFIX=$(python3 -c '
import glob, json, sys
path = sorted(glob.glob(sys.argv[1] + "/*/WorkloadManifest.json"))[-1]
name = json.load(open(path))["packs"]["Microsoft.NET.Runtime.Emscripten.Sdk.net10"]["alias-to"]["linux-x64"]
print(name[: -len(".Sdk.linux-x64")])' "$emscripten_manifest")
step "WebAssembly packs $PACK_VERSION, emscripten packs $EMSCRIPTEN_PACK_PREFIX.*"

# --- clang, lld and llvm 19 from bookworm -------------------------------------------------------------------
missing=()
for package in "${LLVM_PACKAGES[@]}"; do
  dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q 'install ok installed' || missing+=("$package")
done
if [ ${#missing[@]} -gt 0 ]; then
  [ "$(id -u)" = 0 ] || fail "${missing[*]} missing; run this script as root (it installs them with apt-get) or install them yourself"
  step "installing ${missing[*]} with apt-get"
  apt-get update -qq || fail "apt-get update failed: the Debian mirror cannot be reached"
  for package in "${missing[@]}"; do
    candidate=$(apt-cache policy "$package" | awk '/Candidate:/ {print $2}')
    [ -n "$candidate" ] && [ "$candidate" != "(none)" ] || fail "Debian's archive does not serve the package $package"
  done
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null \
    || fail "apt-get install ${missing[*]} failed (see above)"
fi
for tool in clang wasm-ld llvm-ar llvm-nm; do
  [ -x "$LLVM_BIN/$tool" ] || fail "$LLVM_BIN/$tool is missing although ${LLVM_PACKAGES[*]} are installed"
done

# --- emscripten from trixie, downloaded and unpacked, never installed -------------------------------------
EMSCRIPTEN_ROOT=$TOOLCHAIN/emscripten/usr/share/emscripten
if [ ! -f "$TOOLCHAIN/emscripten.done" ]; then
  step "downloading emscripten $EMSCRIPTEN_DEB_VERSION from trixie"
  apt_dir=$TOOLCHAIN/apt
  rm -rf "$apt_dir" "$TOOLCHAIN/emscripten"
  mkdir -p "$apt_dir/lists/partial" "$apt_dir/archives/partial" "$apt_dir/sources.list.d" "$apt_dir/download"
  echo "deb [signed-by=/usr/share/keyrings/debian-archive-keyring.gpg] $DEBIAN_MIRROR trixie main" >"$apt_dir/sources.list"
  touch "$apt_dir/status"
  apt_private=(
    -o "Dir::Etc::SourceList=$apt_dir/sources.list" -o "Dir::Etc::SourceParts=$apt_dir/sources.list.d"
    -o "Dir::State::Lists=$apt_dir/lists" -o "Dir::State::Status=$apt_dir/status"
    -o "Dir::Cache=$apt_dir" -o "Dir::Cache::Archives=$apt_dir/archives" -o "APT::Architecture=amd64"
    -o "Debug::NoLocking=1" -o "APT::Sandbox::User=root"
  )
  apt-get "${apt_private[@]}" update -qq || fail "apt-get update of the trixie list failed: $DEBIAN_MIRROR trixie cannot be reached"
  (cd "$apt_dir/download" && apt-get "${apt_private[@]}" download "emscripten=$EMSCRIPTEN_DEB_VERSION") \
    || fail "trixie does not serve emscripten $EMSCRIPTEN_DEB_VERSION (it serves: $(apt-cache "${apt_private[@]}" policy emscripten | awk '/Candidate:/ {print $2}'))"
  dpkg-deb -x "$apt_dir"/download/emscripten_*.deb "$TOOLCHAIN/emscripten" || fail "dpkg-deb could not unpack the emscripten package"
  [ -f "$EMSCRIPTEN_ROOT/emcc.py" ] || fail "the emscripten package has no emcc.py under usr/share/emscripten"
  rm -rf "$apt_dir"
  touch "$TOOLCHAIN/emscripten.done"
fi

# --- wasm-opt and acorn from npm ----------------------------------------------------------------------------
# Node finds acorn in the toolchain's node_modules, a parent folder of emscripten's tools.
if [ ! -f "$TOOLCHAIN/npm.done" ]; then
  step "installing binaryen $BINARYEN_NPM_VERSION and acorn with npm"
  acorn_version=$(python3 -c 'import json,sys; print(json.load(open(sys.argv[1])).get("dependencies", {}).get("acorn", "8"))' "$EMSCRIPTEN_ROOT/package.json" 2>/dev/null || echo 8)
  [ -f "$TOOLCHAIN/package.json" ] || echo '{ "private": true }' >"$TOOLCHAIN/package.json"
  npm install --prefix "$TOOLCHAIN" --no-audit --no-fund --loglevel=error "binaryen@$BINARYEN_NPM_VERSION" "acorn@$acorn_version" \
    || fail "npm install of binaryen@$BINARYEN_NPM_VERSION and acorn@$acorn_version failed: does the npm registry serve them?"
  touch "$TOOLCHAIN/npm.done"
fi
BINARYEN_ROOT=$TOOLCHAIN/node_modules/binaryen
[ -x "$BINARYEN_ROOT/bin/wasm-opt" ] || fail "npm's binaryen has no bin/wasm-opt"

# --- the SDK's WebAssembly packs from NuGet -----------------------------------------------------------------
NUGET_PACKS=(
  Microsoft.NET.Runtime.WebAssembly.Sdk
  Microsoft.NET.Sdk.WebAssembly.Pack
  Microsoft.NETCore.App.Runtime.Mono.browser-wasm
  Microsoft.NETCore.App.Runtime.AOT.linux-x64.Cross.browser-wasm
  Microsoft.NET.Runtime.MonoAOTCompiler.Task
  Microsoft.NET.Runtime.MonoTargets.Sdk
)
PACK_ROOT=$TOOLCHAIN/workload
if [ ! -f "$TOOLCHAIN/nuget-$PACK_VERSION.done" ]; then
  step "fetching the WebAssembly packs $PACK_VERSION from NuGet"
  restore=$TOOLCHAIN/restore
  rm -rf "$restore"
  mkdir -p "$restore"
  {
    echo '<Project Sdk="Microsoft.NET.Sdk">'
    echo '  <PropertyGroup><TargetFramework>net10.0</TargetFramework></PropertyGroup>'
    echo '  <ItemGroup>'
    for pack in "${NUGET_PACKS[@]}"; do echo "    <PackageDownload Include=\"$pack\" Version=\"[$PACK_VERSION]\" />"; done
    echo '  </ItemGroup>'
    echo '</Project>'
  } >"$restore/packs.csproj"
  dotnet restore "$restore/packs.csproj" -p:RestorePackagesPath="$TOOLCHAIN/nuget" \
    -p:ImportDirectoryBuildProps=false -p:ImportDirectoryPackagesProps=false -p:ManagePackageVersionsCentrally=false \
    >"$restore/restore.log" 2>&1 || { cat "$restore/restore.log" >&2; fail "NuGet did not serve every WebAssembly pack at $PACK_VERSION (above)"; }
  for pack in "${NUGET_PACKS[@]}"; do
    fetched=$TOOLCHAIN/nuget/${pack,,}/$PACK_VERSION
    [ -d "$fetched" ] || fail "NuGet did not serve $pack $PACK_VERSION"
    mkdir -p "$PACK_ROOT/packs/$pack"
    ln -sfn "$fetched" "$PACK_ROOT/packs/$pack/$PACK_VERSION"
  done
  rm -rf "$restore"
  touch "$TOOLCHAIN/nuget-$PACK_VERSION.done"
fi

# --- the tools folder the SDK drives emscripten from --------------------------------------------------------
# The SDK runs emcc with DOTNET_EMSCRIPTEN_LLVM_ROOT=<tools>/bin, DOTNET_EMSCRIPTEN_BINARYEN_ROOT=<tools> and
# DOTNET_EMSCRIPTEN_NODE_JS=<node tools>/bin/node: the tools folder gathers LLVM 19's programs and wasm-opt
# under bin/, and emscripten's config reads those variables.
TOOLS=$TOOLCHAIN/tools
# Made once: a later run (a publish beside another) must not rewrite what a running build reads.
if [ ! -f "$TOOLCHAIN/tools-$PACK_VERSION.done" ]; then
  step "gathering the tools and writing the emscripten packs"
  rm -rf "$TOOLS"
  mkdir -p "$TOOLS/bin" "$TOOLS/node/bin"
  for tool in "$LLVM_BIN"/*; do ln -s "$tool" "$TOOLS/bin/$(basename "$tool")"; done
  for tool in "$BINARYEN_ROOT"/bin/wasm*; do ln -s "$tool" "$TOOLS/bin/$(basename "$tool")"; done
  ln -s "$(readlink -f "$(command -v node)")" "$TOOLS/node/bin/node"
  cat >"$EMSCRIPTEN_ROOT/.emscripten" <<CONFIG
# Written by scripts/setup-aot.sh: the tools the .NET SDK names when it runs emcc.
import os
LLVM_ROOT = os.environ.get('DOTNET_EMSCRIPTEN_LLVM_ROOT', '$TOOLS/bin')
BINARYEN_ROOT = os.environ.get('DOTNET_EMSCRIPTEN_BINARYEN_ROOT', '$TOOLS')
NODE_JS = os.environ.get('DOTNET_EMSCRIPTEN_NODE_JS', '$TOOLS/node/bin/node')
CACHE = os.environ.get('EM_CACHE', '$EMSCRIPTEN_ROOT/cache')
CONFIG

  # --- local packs under the emscripten pack names of the workload manifest ----------------------------------
  for kind in Sdk Node Cache; do
    pack=$PACK_ROOT/packs/$EMSCRIPTEN_PACK_PREFIX.$kind.linux-x64/$PACK_VERSION/Sdk
    rm -rf "$(dirname "$pack")"
    mkdir -p "$pack"
    echo '<Project />' >"$pack/Sdk.props"
    echo '<Project />' >"$pack/Sdk.targets"
  done
  cat >"$PACK_ROOT/packs/$EMSCRIPTEN_PACK_PREFIX.Sdk.linux-x64/$PACK_VERSION/Sdk/Sdk.props" <<PROPS
<Project>
  <!-- Written by scripts/setup-aot.sh: the emscripten toolchain made in $TOOLCHAIN. -->
  <PropertyGroup>
    <EmscriptenSdkToolsPath>$TOOLS/</EmscriptenSdkToolsPath>
    <EmscriptenUpstreamBinPath>$TOOLS/bin/</EmscriptenUpstreamBinPath>
    <EmscriptenUpstreamEmscriptenPath>$EMSCRIPTEN_ROOT/</EmscriptenUpstreamEmscriptenPath>
    <EmscriptenNodeToolsPath>$TOOLS/node/</EmscriptenNodeToolsPath>
    <WasmCachePath>$EMSCRIPTEN_ROOT/cache/</WasmCachePath>
  </PropertyGroup>
  <ItemGroup>
    <EmscriptenPrependPATH Include="$TOOLS/bin" />
    <EmscriptenPrependPATH Include="$EMSCRIPTEN_ROOT" />
    <EmscriptenPrependPATH Include="$TOOLS/node/bin" />
  </ItemGroup>
</Project>
PROPS

  # --- a quick check that emcc runs with these tools, linked as the runtime links (64-bit integers as BigInt,
  # so that no legalizing pass is needed: npm's binaryen has no wasm-emscripten-finalize) --------------------
  probe=$TOOLCHAIN/probe
  rm -rf "$probe"
  mkdir -p "$probe"
  echo 'int main(void) { return 0; }' >"$probe/probe.c"
  DOTNET_EMSCRIPTEN_LLVM_ROOT=$TOOLS/bin DOTNET_EMSCRIPTEN_BINARYEN_ROOT=$TOOLS DOTNET_EMSCRIPTEN_NODE_JS=$TOOLS/node/bin/node \
    EM_CACHE=$EMSCRIPTEN_ROOT/cache python3 "$EMSCRIPTEN_ROOT/emcc.py" -O2 -sWASM_BIGINT "$probe/probe.c" -o "$probe/probe.js" >"$probe/emcc.log" 2>&1 \
    || { cat "$probe/emcc.log" >&2; fail "emcc could not build a C file with the toolchain in $TOOLCHAIN (above)"; }
  rm -rf "$probe"

  touch "$TOOLCHAIN/tools-$PACK_VERSION.done"
fi

step "ready"
echo "$PACK_ROOT"
