#!/usr/bin/env bash
# Checks the downloadable archives as a player gets them: makes all four, unpacks the Linux one in a fresh
# folder and starts it under Xvfb with no .NET SDK on the PATH (exit 0 and a screenshot that is not blank
# required), and checks that each of the others holds its executable, the native raylib and the content.
set -euo pipefail
cd "$(dirname "$0")/.."
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
KORVEX_SKIP_SETUP=1 bash scripts/publish.sh "" | tee "$work/made"
version=$(sed -n 's|^dist/korvex-\(.*\)-linux-x64.tar.gz.*|\1|p' "$work/made")
fail() { echo "archives: $*" >&2; exit 1; }

# Every program but dotnet, so nothing can fall back on an installed runtime or SDK.
mkdir "$work/bin"
for dir in /usr/local/bin /usr/bin /bin; do
  for tool in "$dir"/*; do
    name=${tool##*/}
    [ "$name" = dotnet ] || [ -e "$work/bin/$name" ] || ln -s "$tool" "$work/bin/$name"
  done
done
PATH=$work/bin command -v dotnet >/dev/null && fail "dotnet is still on the player's PATH"

mkdir -p "$work/linux" "$work/home"
tar -C "$work/linux" -xzf "dist/korvex-$version-linux-x64.tar.gz"
game=$work/linux/korvex-$version-linux-x64
shot=$work/shot.png
# Another program starting Xvfb at the same moment can take the display this run was given: only then is it
# tried again.
for _ in 1 2 3; do
  status=0
  (cd "$work" && xvfb-run -a -s "-screen 0 1280x1400x24" env -u DOTNET_ROOT PATH="$work/bin" HOME="$work/home" \
    XDG_DATA_HOME= "$game/Korvex" --frames 60 --screenshot "$shot") > "$work/run.log" 2>&1 || status=$?
  grep -qs -e "no display (" -e "^xvfb-run: error" "$work/run.log" || break
done
[ $status -eq 0 ] || { cat "$work/run.log" >&2; fail "the Linux build exited with $status"; }
[ -f "$work/home/.local/share/korvex/prefs.db" ] || fail "the Linux build kept no save in ~/.local/share/korvex"
python3 - "$shot" <<'PY' || fail "the Linux build's screenshot is blank"
import struct, sys, zlib
data = open(sys.argv[1], "rb").read()
assert data[:8] == b"\x89PNG\r\n\x1a\n"
at, idat = 8, b""
while at < len(data):
    length, kind = struct.unpack(">I4s", data[at:at + 8])
    body = data[at + 8:at + 8 + length]
    if kind == b"IHDR":
        width, height, depth, colour = struct.unpack(">IIBB", body[:10])
    elif kind == b"IDAT":
        idat += body
    at += 12 + length
channels = {2: 3, 6: 4}[colour]
raw, stride = zlib.decompress(idat), width * channels

def paeth(a, b, c):
    p = a + b - c
    pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
    return a if pa <= pb and pa <= pc else b if pb <= pc else c

rows, previous = [], bytearray(stride)
for y in range(height):
    start = y * (stride + 1)
    kind, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
    if kind == 2:
        line = bytearray((x + p) & 255 for x, p in zip(line, previous))
    elif kind:
        for i in range(stride):
            a = line[i - channels] if i >= channels else 0
            c = previous[i - channels] if i >= channels else 0
            line[i] = (line[i] + (a, previous[i], (a + previous[i]) // 2, paeth(a, previous[i], c))[kind - 1]) & 255
    rows.append(line)
    previous = line
counts = {}
for line in rows[::8]:
    for x in range(0, stride, channels * 8):
        pixel = bytes(line[x:x + 3])
        counts[pixel] = counts.get(pixel, 0) + 1
sampled = sum(counts.values())
print("archives: the Linux build drew %dx%d, %d colours in %d samples" % (width, height, len(counts), sampled))
sys.exit(0 if len(counts) >= 64 and max(counts.values()) < sampled / 2 else 1)
PY

# The other systems cannot run here: their layout is checked.
contains() { # archive, path inside it
  grep -qxF "$2" "$work/list" || fail "$1 lacks $2"
}
for rid in linux-x64 win-x64 osx-x64 osx-arm64; do
  root=korvex-$version-$rid
  if [[ $rid == win-* ]]; then unzip -Z1 "dist/$root.zip" > "$work/list"; else tar -tzf "dist/$root.tar.gz" > "$work/list"; fi
  case $rid in
    win-*) archive=dist/$root.zip; files=$root; exe=Korvex.exe; native=raylib.dll ;;
    osx-*) archive=dist/$root.tar.gz; files=$root/Korvex.app/Contents/MacOS; exe=Korvex; native=libraylib.dylib
      contains "$archive" "$root/Korvex.app/Contents/Info.plist"
      contains "$archive" "$root/Korvex.app/Contents/Resources/korvex.icns" ;;
    *) archive=dist/$root.tar.gz; files=$root; exe=Korvex; native=libraylib.so
      contains "$archive" "$root/korvex.desktop"
      contains "$archive" "$root/korvex.png" ;;
  esac
  for path in "$exe" "$native" Korvex.Desktop.dll Content/MergeDatas.json; do
    contains "$archive" "$files/$path"
  done
  contains "$archive" "$root/README.txt"
  contains "$archive" "$root/LICENSES/raylib.txt"
done
echo "archives: all four made and checked"
