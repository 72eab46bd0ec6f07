#!/usr/bin/env bash
# Builds everything and runs every test suite. Safe to run on a fresh machine.
#   scripts/test.sh          the browser suite plays the host published as the tests publish it (interpreted)
#   scripts/test.sh --aot    it plays the site players get, compiled ahead of time by scripts/publish.sh
#                            while the headless suites run (as root on a fresh machine: it makes the
#                            toolchain), beside the interpreted one that the performance test measures too
set -euo pipefail
cd "$(dirname "$0")/.."
aot=false
case "${1:-}" in
  --aot) aot=true ;;
  "") ;;
  *) echo "usage: scripts/test.sh [--aot]" >&2; exit 2 ;;
esac

export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1

. scripts/chromium.sh
ensure_chromium || echo "The browser tests will fail without it." >&2

dotnet restore Emberhold.slnx
dotnet build Emberhold.slnx --no-restore -c Release

# The suites one after another, each timed; the times are printed together at the end, and a failed suite
# fails the script once all have run.
times=()
failed=0
suite() {
  local name=$1 project=$2 start=$SECONDS status=passed
  dotnet test "$project" --no-build -c Release --logger "console;verbosity=normal" || { status=FAILED; failed=1; }
  times+=("$(printf '%-8s %4d s  %s' "$name" $((SECONDS - start)) "$status")")
}

if $aot; then
  # The ahead-of-time publish builds a copy of the sources with bin/ and obj/ of its own, so it runs beside
  # the headless suites; its output is shown when it fails.
  mkdir -p artifacts
  rm -rf artifacts/interpreted-site
  publish_start=$SECONDS
  (bash scripts/publish.sh artifacts/aot-site >artifacts/publish-aot.log 2>&1 \
    && dotnet publish src/Emberhold.Web/Emberhold.Web.csproj -c Release -o artifacts/interpreted-site --nologo >>artifacts/publish-aot.log 2>&1) &
  publish_pid=$!
fi

suite Kiln tests/Kiln.Tests/Kiln.Tests.csproj
suite game tests/Emberhold.Tests/Emberhold.Tests.csproj

if $aot; then
  if wait $publish_pid; then
    times+=("$(printf '%-8s %4d s  %s' publish $((SECONDS - publish_start)) "passed (beside the suites above)")")
    EMBERHOLD_SITE=$PWD/artifacts/aot-site/wwwroot EMBERHOLD_BASELINE_SITE=$PWD/artifacts/interpreted-site/wwwroot \
      suite browser tests/Emberhold.Web.Tests/Emberhold.Web.Tests.csproj
  else
    cat artifacts/publish-aot.log >&2
    times+=("$(printf '%-8s %4d s  %s' publish $((SECONDS - publish_start)) FAILED)")
    failed=1
  fi
else
  suite browser tests/Emberhold.Web.Tests/Emberhold.Web.Tests.csproj
fi

echo
echo "Suite times:"
printf '  %s\n' "${times[@]}"
exit $failed
