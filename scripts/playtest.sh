#!/usr/bin/env bash
# Plays the game headless with a scripted new player (levels 1-30, seeds 1, 2 and 3 unless told otherwise) and
# writes the balance report and chart to docs/balance/. Options go to the tool; --help lists them.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
dotnet run --project Tools/Playtest -c Release --verbosity quiet -- "$@"
