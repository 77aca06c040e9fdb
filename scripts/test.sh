#!/usr/bin/env bash
# Sets up the machine if needed, builds everything and runs every test (the desktop smoke test under Xvfb).
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
dotnet build Korvex.sln -c Release --no-restore --verbosity quiet -nologo
status=0
log=$(mktemp)
trap 'rm -f "$log"' EXIT
for proj in Tests/*/*.Tests.csproj; do
  dotnet test "$proj" -c Release --no-build --nologo --verbosity quiet 2>&1 | tee -a "$log" || status=1
done
# The downloadable archives, checked as a player gets them (the Linux one started with no SDK on the PATH).
bash scripts/check-archives.sh || status=1
# One closing line for the whole run.
sum() { grep -oE "$1: +[0-9]+" "$log" | awk '{ n += $2 } END { print n + 0 }'; }
passed=$(sum Passed); failed=$(sum Failed); skipped=$(sum Skipped)
echo "Tests: ${passed:-0} passed, ${failed:-0} failed, ${skipped:-0} skipped"
if [ "${passed:-0}" -eq 0 ]; then status=1; fi
exit $status
