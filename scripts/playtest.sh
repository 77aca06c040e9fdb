#!/usr/bin/env bash
# Plays the game headless with scripted players (every profile, seeds 1-16, levels 1-50 unless told otherwise,
# six playthroughs at once) and writes the balance report and chart to docs/balance/. Options go to the tool;
# --help lists them.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
dotnet run --project Tools/Playtest -c Release --verbosity quiet -- "$@"
