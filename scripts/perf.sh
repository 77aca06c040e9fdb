#!/usr/bin/env bash
# Frame and start-up figures under Xvfb (see README "Performance"): the home screen still and while dragging an
# object, and a fight, each with a board filled with 35 objects of tiers 0 to 12. Needs xdotool for the drag and
# the fight. Usage: bash scripts/perf.sh [RUNS]
# With --shots DIR it measures nothing and writes screenshots that repeat pixel for pixel (--fixed-step), to compare
# two builds: DIR/home.png (the still board after 90 frames) and DIR/fight-NNNNN.png (every 50th of 300 frames of
# a fight whose key F goes down while the game is stopped just after its window appears, so every run starts the
# fight on the same frame).
set -euo pipefail
cd "$(dirname "$0")/.."
shots=""
if [ "${1:-}" = --shots ]; then
  shots=$(realpath -m "${2:?--shots needs a folder}")
  mkdir -p "$shots"
  set --
fi
runs=${1:-3}
game=Desktop/bin/Release/net10.0/Korvex.Desktop
screen="-screen 0 1280x1400x24"
dotnet build Desktop/Desktop.csproj -c Release --verbosity quiet -nologo >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# A save with a full board: the game writes its empty one, then every cell gets an object.
xvfb-run -a -s "$screen" "$game" --data-dir "$work/board" --frames 5 >/dev/null 2>&1
python3 - "$work/board/prefs.db" <<'EOF'
import json, sqlite3, sys
db = sqlite3.connect(sys.argv[1])
grid = json.loads(db.execute("select value from prefs where key = 'MergeGrid01'").fetchone()[0])
cells = [c for row in grid["matrixSave"]["listArrays"] for c in row["listCells"]]
for n, c in enumerate(cells):
    c["isEmpty"] = False
    c["objectSave"] = {"tier": n % 13, "famillyType": 2}
db.execute("update prefs set value = ? where key = 'MergeGrid01'", (json.dumps(grid, separators=(",", ":")),))
db.commit()
EOF
rm -f "$work/board/sprites.cache"

if [ -n "$shots" ]; then
  rm -rf "$work/data" && cp -r "$work/board" "$work/data"
  xvfb-run -a -s "$screen" "$game" --data-dir "$work/data" --fixed-step 7 --frames 90 --screenshot "$shots/home.png" >/dev/null 2>&1
  rm -rf "$work/data" && cp -r "$work/board" "$work/data" && mkdir -p "$work/fight"
  cat > "$work/shots.sh" <<SHOTS
#!/usr/bin/env bash
"$game" --data-dir "$work/data" --debug --fixed-step 7 --frames 300 --screenshot-every 50 "$work/fight" >/dev/null 2>&1 &
pid=\$!
wid=\$(xdotool search --sync --name Korvex | head -1)
kill -STOP \$pid; xdotool keydown --window \$wid f; sleep 0.2; kill -CONT \$pid
sleep 1.5; xdotool keyup --window \$wid f
wait \$pid
SHOTS
  xvfb-run -a -s "$screen" bash "$work/shots.sh"
  for f in "$work"/fight/frame-*.png; do cp "$f" "$shots/fight-${f##*frame-}"; done
  ls "$shots"
  exit 0
fi

# One run in its own copy of the save (the sprite cache stays, as after a first start).
run() { # mode, options...
  local mode=$1; shift
  rm -rf "$work/data" && cp -r "$work/board" "$work/data"
  [ -f "$work/sprites.cache" ] && cp "$work/sprites.cache" "$work/data/"
  cat > "$work/play.sh" <<EOF
#!/usr/bin/env bash
"$game" --data-dir "$work/data" $* > "$work/out" 2>&1 &
pid=\$!
if [ $mode != still ]; then
  wid=\$(xdotool search --sync --name Korvex | head -1); sleep 0.3
  if [ $mode = drag ]; then
    # Hold a board object and keep moving it.
    xdotool mousemove --window \$wid 345 704 mousedown 1; i=0
    while kill -0 \$pid 2>/dev/null; do xdotool mousemove --window \$wid \$((300 + i % 20 * 6)) \$((650 + i % 14 * 8)) 2>/dev/null || true; i=\$((i + 1)); sleep 0.01; done
    xdotool mouseup 1 2>/dev/null || true
  else
    # The debug key F starts a fight from home (the first-run lessons keep Play shut on this save).
    sleep 1.3; xdotool keydown --window \$wid f; sleep 0.08; xdotool keyup --window \$wid f
  fi
fi
wait \$pid
EOF
  # Other programs starting Xvfb at the same moment can take the display a run was given: such a run is repeated.
  for _ in 1 2 3; do
    rm -f "$work/out"
    xvfb-run -a -s "$screen" bash "$work/play.sh" || true
    grep -qs '^stats' "$work/out" && break
    rm -rf "$work/data" && cp -r "$work/board" "$work/data"
    [ -f "$work/sprites.cache" ] && cp "$work/sprites.cache" "$work/data/"
  done
  cp -n "$work/data/sprites.cache" "$work/" 2>/dev/null || true
  echo "$mode $*: $(grep -A1 '^stats' "$work/out" | tr '\n' ' ')"
}

run still --stats --frames 60 >/dev/null # paints the sprite cache once
modes=(still)
if command -v xdotool >/dev/null 2>&1; then modes+=(drag fight); else echo "perf: xdotool is missing; only the still home screen is measured" >&2; fi
for mode in "${modes[@]}"; do
  options="--frames 500"; [ "$mode" = fight ] && options="--frames 900 --debug"
  for _ in $(seq "$runs"); do run "$mode" --stats $options; done
  run "$mode" --profile $options
done
