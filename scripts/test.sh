#!/usr/bin/env bash
# Builds everything and runs every test suite. Safe to run on a fresh machine.
set -euo pipefail
cd "$(dirname "$0")/.."

export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1

dotnet restore Emberhold.slnx
dotnet build Emberhold.slnx --no-restore -c Release
dotnet test Emberhold.slnx --no-build -c Release --logger "console;verbosity=normal"
