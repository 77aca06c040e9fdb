#!/usr/bin/env bash
# Time from start to the first frame shown: the published Linux build (dist/, made now) against the build of
# scripts/run.sh, back to back under Xvfb, each from a copy of its own data folder with its sprite cache.
# Prints each run and the medians. Usage: bash scripts/first-frame.sh [RUNS]   (default 5)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
KORVEX_SKIP_SETUP=1 bash scripts/publish.sh "" linux-x64 >/dev/null
dotnet build Desktop/Desktop.csproj -c Release --no-restore --verbosity quiet -nologo >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
tar -C "$work" -xzf dist/korvex-*-linux-x64.tar.gz
declare -A exe=([published]=$(echo "$work"/korvex-*-linux-x64/Korvex) [run.sh]=Desktop/bin/Release/net10.0/Korvex.Desktop)
declare -A times=()
once() { # build, data folder
  rm -rf "$work/run" && cp -r "$2" "$work/run"
  xvfb-run -a -s "-screen 0 1280x1400x24" "${exe[$1]}" --data-dir "$work/run" --stats --frames 30 2>/dev/null |
    sed -n 's/^stats: first frame \([0-9]*\) ms.*/\1/p'
}
for build in published run.sh; do
  mkdir -p "$work/$build"
  xvfb-run -a -s "-screen 0 1280x1400x24" "${exe[$build]}" --data-dir "$work/$build" --frames 5 >/dev/null 2>&1
done
for i in $(seq "$runs"); do
  for build in published run.sh; do
    ms=$(once "$build" "$work/$build")
    echo "$build run $i: ${ms:-?} ms"
    times[$build]+="$ms "
  done
done
for build in published run.sh; do
  echo "$build median: $(echo ${times[$build]} | tr ' ' '\n' | sort -n | awk '{ a[NR] = $1 } END { print a[int((NR + 1) / 2)] }') ms"
done
