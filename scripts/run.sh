#!/usr/bin/env bash
# Builds and starts the game. Without a display it runs under Xvfb for a few seconds and writes screenshots
# to out/screenshots/. Extra arguments go to the game (see README).
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
dotnet build Desktop/Desktop.csproj -c Release --no-restore --verbosity quiet -nologo
exe=Desktop/bin/Release/net10.0/Korvex.Desktop
if [ -n "${DISPLAY:-}" ] && xdpyinfo >/dev/null 2>&1 || { [ -n "${DISPLAY:-}" ] && ! command -v xdpyinfo >/dev/null; }; then
  exec "$exe" "$@"
fi
mkdir -p out/screenshots
echo "run: no display found; running under Xvfb and writing screenshots to out/screenshots/" >&2
args=("$@")
[ ${#args[@]} -eq 0 ] && args=(--frames 300 --screenshot-every 60 out/screenshots --screenshot out/screenshots/last.png)
# A run without a display is a look at the game, never a player's session: unless a folder is given, its saves go
# to a throwaway folder, so the player's own first launch stays a first launch.
data=""
if [[ " ${args[*]} " != *" --data-dir "* ]]; then
  data=$(mktemp -d -t korvex-run-XXXXXX)
  args+=(--data-dir "$data")
  echo "run: saves go to the throwaway folder $data (removed afterwards)" >&2
fi
status=0
xvfb-run -a -s "-screen 0 1280x1400x24" "$exe" "${args[@]}" || status=$?
[ -n "$data" ] && rm -rf "$data"
exit $status
