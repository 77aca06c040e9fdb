#!/usr/bin/env bash
# Frame and start-up figures under Xvfb (see README "Performance"): the home screen still and while dragging an
# object, and a fight, each with a board filled with 35 objects of tiers 0 to 12. Needs xdotool for the drag and
# the fight. Usage: bash scripts/perf.sh [options] [RUNS]
#   --game EXE     measure this build instead of building the one here; given twice or more, the runs of each
#                  mode alternate between the builds (A B A B ...) and a summary gives each one's median and its
#                  ratio to the first build, so two builds can be compared on a busy machine
#   --window WxH   window size (default the game's 540x1170)
#   --level N      the level the save is at, which sets the fight's opponent (default 1)
#   --modes LIST   which of still,drag,fight to measure (default all three)
#   --no-profile   leave out the --profile run of each mode
# With --shots DIR it measures nothing and writes screenshots that repeat pixel for pixel (--fixed-step), to compare
# two builds: DIR/home.png (the still board after 90 frames) and DIR/fight-NNNNN.png (every 50th of 300 frames of
# a fight whose key F goes down while the game is stopped just after its window appears, so every run starts the
# fight on the same frame).
set -euo pipefail
cd "$(dirname "$0")/.."
shots=""
games=()
window=""
level=1
modes_wanted="still,drag,fight"
profile_run=1
while [ $# -gt 0 ]; do
  case "$1" in
    --shots) shots=$(realpath -m "${2:?--shots needs a folder}"); mkdir -p "$shots"; shift 2 ;;
    --game) games+=("$(realpath "${2:?--game needs an executable}")"); shift 2 ;;
    --window) window=${2:?--window needs WxH}; shift 2 ;;
    --level) level=${2:?--level needs a number}; shift 2 ;;
    --modes) modes_wanted=${2:?--modes needs a list}; shift 2 ;;
    --no-profile) profile_run=0; shift ;;
    *) break ;;
  esac
done
runs=${1:-3}
if [ ${#games[@]} -eq 0 ]; then
  dotnet build Desktop/Desktop.csproj -c Release --verbosity quiet -nologo >/dev/null
  games=("$PWD/Desktop/bin/Release/net10.0/Korvex.Desktop")
fi
game=${games[0]}
window_option=""
screen="-screen 0 1280x1400x24"
if [ -n "$window" ]; then
  window_option="--window $window"
  w=${window%x*} h=${window#*x}
  screen="-screen 0 $((w > 1240 ? w + 40 : 1280))x$((h > 1360 ? h + 40 : 1400))x24"
fi
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# A save with a full board: the game writes its empty one, then every cell gets an object.
xvfb-run -a -s "$screen" "$game" --data-dir "$work/board" --frames 5 >/dev/null 2>&1
python3 - "$work/board/prefs.db" "$level" <<'EOF'
import json, sqlite3, sys
db = sqlite3.connect(sys.argv[1])
grid = json.loads(db.execute("select value from prefs where key = 'MergeGrid01'").fetchone()[0])
cells = [c for row in grid["matrixSave"]["listArrays"] for c in row["listCells"]]
for n, c in enumerate(cells):
    c["isEmpty"] = False
    c["objectSave"] = {"tier": n % 13, "famillyType": 2}
db.execute("update prefs set value = ? where key = 'MergeGrid01'", (json.dumps(grid, separators=(",", ":")),))
db.execute("insert or replace into prefs (key, kind, value) values ('LEVEL1', 0, ?)", (int(sys.argv[2]),))
db.commit()
EOF
rm -f "$work/board/sprites.cache"

if [ -n "$shots" ]; then
  rm -rf "$work/data" && cp -r "$work/board" "$work/data"
  xvfb-run -a -s "$screen" "$game" --data-dir "$work/data" --fixed-step 7 --frames 90 $window_option --screenshot "$shots/home.png" >/dev/null 2>&1
  rm -rf "$work/data" && cp -r "$work/board" "$work/data" && mkdir -p "$work/fight"
  cat > "$work/shots.sh" <<SHOTS
#!/usr/bin/env bash
"$game" --data-dir "$work/data" --debug --fixed-step 7 --frames 300 $window_option --screenshot-every 50 "$work/fight" >/dev/null 2>&1 &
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

# One run in its own copy of the save (each build's sprite cache stays, as after a first start).
run() { # build number, mode, options...
  local n=$1 mode=$2; shift 2
  local exe=${games[$n]} cache="$work/sprites.cache.$n"
  rm -rf "$work/data" && cp -r "$work/board" "$work/data"
  [ -f "$cache" ] && cp "$cache" "$work/data/sprites.cache"
  cat > "$work/play.sh" <<EOF
#!/usr/bin/env bash
"$exe" --data-dir "$work/data" $window_option $* > "$work/out" 2>&1 &
pid=\$!
if [ $mode != still ]; then
  wid=\$(xdotool search --sync --name Korvex | head -1); sleep 0.3
  if [ $mode = drag ]; then
    # Hold a board object and keep moving it (the window's own pixels: the drag scales with a bigger window).
    read -r ww wh < <(xdotool getwindowgeometry --shell \$wid | awk -F= '/WIDTH|HEIGHT/ {printf "%s ", \$2}')
    sx=\$((ww * 1000 / 540)); xdotool mousemove --window \$wid \$((345 * sx / 1000)) \$((704 * sx / 1000)) mousedown 1; i=0
    while kill -0 \$pid 2>/dev/null; do xdotool mousemove --window \$wid \$(((300 + i % 20 * 6) * sx / 1000)) \$(((650 + i % 14 * 8) * sx / 1000)) 2>/dev/null || true; i=\$((i + 1)); sleep 0.01; done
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
    [ -f "$cache" ] && cp "$cache" "$work/data/sprites.cache"
  done
  cp -n "$work/data/sprites.cache" "$cache" 2>/dev/null || true
  local line
  line="$mode $*: $(grep -A1 '^stats' "$work/out" | tr '\n' ' ')"
  [ ${#games[@]} -gt 1 ] && line="[$n] $line"
  echo "$line"
  echo "$n $mode $line" >> "$work/results"
}

for n in "${!games[@]}"; do
  [ ${#games[@]} -gt 1 ] && echo "[$n] ${games[$n]}"
  run "$n" still --stats --frames 60 >/dev/null # paints the sprite cache once
done
: > "$work/results"
modes=()
for mode in still drag fight; do
  [[ ",$modes_wanted," == *",$mode,"* ]] || continue
  if [ $mode != still ] && ! command -v xdotool >/dev/null 2>&1; then
    echo "perf: xdotool is missing; the $mode is not measured" >&2
    continue
  fi
  modes+=("$mode")
done
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
for mode in "${modes[@]}"; do
  # 630 frames: the 600 after the 30 left out, the window builds that count only 600 frames measure too.
  options="--frames 500"; [ "$mode" = fight ] && options="--frames 630 --debug"
  for _ in $(seq "$runs"); do
    for n in "${!games[@]}"; do run "$n" "$mode" --stats $options; done
  done
  if [ $profile_run = 1 ]; then
    for n in "${!games[@]}"; do run "$n" "$mode" --profile $options; done
  fi
done
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
if [ ${#games[@]} -gt 1 ]; then
  # Median of the runs' draw medians, per build and mode, its ratio to the first build's, and the median of the
  # ratios of each run to the first build's run just before it (the load changes less within such a pair).
  python3 - "$work/results" <<'EOF'
import re, statistics, sys
draws = {}
for line in open(sys.argv[1]):
    n, mode, rest = line.split(" ", 2)
    if "--profile" in rest:
        continue
    m = re.search(r"draw median ([0-9.]+) ms", rest)
    if m:
        draws.setdefault(mode, {}).setdefault(int(n), []).append(float(m.group(1)))
for mode, by in draws.items():
    base = by.get(0)
    for n in sorted(by):
        med = statistics.median(by[n])
        ratio = ""
        if base and n:
            pairs = statistics.median(b / a for a, b in zip(base, by[n]))
            ratio = f", {med / statistics.median(base):.2f}x the first, run by run {pairs:.2f}x"
        print(f"summary {mode} [{n}]: draw median of {len(by[n])} runs {med:.2f} ms{ratio} ({' '.join(f'{v:.2f}' for v in by[n])})")
EOF
fi
