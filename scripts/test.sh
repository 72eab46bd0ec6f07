#!/usr/bin/env bash
# Builds everything and runs every test suite. Safe to run on a fresh machine.
set -euo pipefail
cd "$(dirname "$0")/.."

export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1

# The browser tests drive the system's Chromium (never a downloaded one); Chinese texts need a CJK font.
if [ -z "${EMBERHOLD_CHROMIUM:-}" ] && ! command -v chromium >/dev/null && ! command -v chromium-browser >/dev/null; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null; then
    apt-get update
    DEBIAN_FRONTEND=noninteractive apt-get install -y chromium fonts-noto-cjk
  else
    echo "Chromium is missing and the browser tests will fail. Install it as root:" >&2
    echo "  apt-get update && apt-get install -y chromium fonts-noto-cjk" >&2
    echo "or set EMBERHOLD_CHROMIUM to a Chromium executable." >&2
  fi
fi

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
suite Kiln tests/Kiln.Tests/Kiln.Tests.csproj
suite game tests/Emberhold.Tests/Emberhold.Tests.csproj
suite browser tests/Emberhold.Web.Tests/Emberhold.Web.Tests.csproj

echo
echo "Suite times:"
printf '  %s\n' "${times[@]}"
exit $failed
