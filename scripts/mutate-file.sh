#!/usr/bin/env bash
# Runs one source file's mutation run against one test project, so a change can measure how well the tests
# hold the file's rules. CI does not run it: a run takes minutes and loads the machine.
#
#   scripts/mutate-file.sh <source file> [test project] [extra stryker options...]
#
#   scripts/mutate-file.sh src/Emberhold/board/Board.Fusion.cs
#   scripts/mutate-file.sh src/Kiln/Json/JSONReader.cs tests/Kiln.Tests/Kiln.Tests.csproj
#   scripts/mutate-file.sh src/Emberhold/day/customers/Npc.Sale.cs --test-case-filter "FullyQualifiedName~Emberhold.Tests.Day"
#
# Every mutant runs the tests that cover it, which for game files is most of the suite: a run over a large
# file takes a quarter of an hour. --test-case-filter limits the tests to a namespace, for a quick run whose
# score is a lower bound (a mutant that only another namespace's tests catch shows as surviving). A further
# "--mutate <path relative to the source project>" adds a small file of the same project to the run; each file
# gets its own score.
# The test project defaults to the Kiln tests for files under src/Kiln and to the game tests otherwise.
# The tool (dotnet-stryker, pinned in dotnet-tools.json) is restored on first use. The report
# lands in StrykerOutput/<file name>/ (HTML and JSON); the score and the survivors are printed at the end.
# CONCURRENCY (default 4) caps the parallel test runners; keep one run at a time on a shared machine.
set -euo pipefail
cd "$(dirname "$0")/.."

if [ $# -lt 1 ]; then
  sed -n '4,13p' "$0" >&2
  exit 2
fi

source_file=$1
shift
if [ ! -f "$source_file" ]; then
  echo "No such file: $source_file" >&2
  exit 2
fi

case "$source_file" in
  src/Kiln/*) default_tests=tests/Kiln.Tests/Kiln.Tests.csproj ;;
  src/Emberhold.Web/*) default_tests=tests/Emberhold.Web.Tests/Emberhold.Web.Tests.csproj ;;
  *) default_tests=tests/Emberhold.Tests/Emberhold.Tests.csproj ;;
esac
test_project=$default_tests
if [ $# -gt 0 ] && [[ "$1" == *.csproj ]]; then
  test_project=$1
  shift
fi

case "$source_file" in
  src/Kiln/*) source_project=src/Kiln/Kiln.csproj ;;
  src/Emberhold.Web/*) source_project=src/Emberhold.Web/Emberhold.Web.csproj ;;
  *) source_project=src/Emberhold/Emberhold.csproj ;;
esac

export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1

if ! dotnet tool run dotnet-stryker --version >/dev/null 2>&1; then
  dotnet tool restore
fi

name=$(basename "$source_file" .cs)
output=$PWD/StrykerOutput/$name
rm -rf "$output"
mkdir -p "$output"

# Stryker works on the test project's folder; the file to mutate is given relative to the source project.
relative=$(realpath --relative-to="$(dirname "$source_project")" "$source_file")
(
  cd "$(dirname "$test_project")"
  dotnet tool run dotnet-stryker \
    --project "$(basename "$source_project")" \
    --mutate "$relative" \
    --concurrency "${CONCURRENCY:-4}" \
    --reporter html --reporter json --reporter progress \
    --output "$output" \
    --disable-bail \
    "$@"
)

report=$output/reports/mutation-report.json
if [ -f "$report" ] && command -v python3 >/dev/null; then
  python3 - "$report" <<'PY'
import json, sys
report = json.load(open(sys.argv[1]))
for path, data in report["files"].items():
    mutants = data["mutants"]
    counted = [m for m in mutants if m["status"] in ("Killed", "Survived", "Timeout", "NoCoverage")]
    if not counted:
        continue  # a file of the project that no --mutate pattern named
    caught = [m for m in counted if m["status"] in ("Killed", "Timeout")]
    score = 100.0 * len(caught) / len(counted) if counted else 100.0
    print(f"{path}: {score:.1f} % ({len(caught)} of {len(counted)} caught)")
    lines = data["source"].splitlines()
    for m in sorted(mutants, key=lambda m: m["location"]["start"]["line"]):
        if m["status"] in ("Survived", "NoCoverage"):
            line = m["location"]["start"]["line"]
            print(f"  {m['status']:10} line {line:4}  {m['mutatorName']}: {m.get('replacement', '')[:90]!r}")
            print(f"             {lines[line - 1].strip()[:110]}")
PY
fi
