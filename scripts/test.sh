#!/usr/bin/env bash
# Sets up the machine if needed, builds everything and runs every test (the desktop smoke test under Xvfb).
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
dotnet build Korvex.sln -c Release --no-restore --verbosity quiet -nologo
status=0
for proj in Tests/*/*.Tests.csproj; do
  dotnet test "$proj" -c Release --no-build --nologo --verbosity quiet || status=1
done
exit $status
