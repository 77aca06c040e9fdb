#!/usr/bin/env bash
# Makes the archives players download: dist/korvex-VERSION-RID.tar.gz (Linux, macOS) or .zip (Windows) for
# linux-x64, win-x64, osx-x64 and osx-arm64. Each is self-contained (the .NET runtime inside) and compiled ahead
# (ReadyToRun), with Content/ beside the executable, a README for players, the icon and the licences of what it
# ships; Linux adds a desktop entry, macOS is a Korvex.app bundle.
# Usage: bash scripts/publish.sh [VERSION] [RID...]   (VERSION defaults to the build's, without "-dev")
set -euo pipefail
cd "$(dirname "$0")/.."
version=${1:-}
shift || true
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
[ -n "${KORVEX_SKIP_SETUP:-}" ] || bash scripts/setup.sh
if [ -z "$version" ]; then
  version=$(dotnet msbuild Desktop/Desktop.csproj -getProperty:Version -p:VersionSuffix= -nologo)
fi
[[ $version =~ ^[0-9A-Za-z][0-9A-Za-z.-]*$ ]] || { echo "publish: a version is letters, digits, dots and dashes, not '$version'" >&2; exit 1; }
nuget=${NUGET_PACKAGES:-$HOME/.nuget/packages}
# A publish builds in a tree of its own, so the development build (and its version) is left as it is.
build=$PWD/obj/publish
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
mkdir -p dist

# The icon, painted by the game itself.
dotnet build Desktop/Desktop.csproj -c Release --no-restore --verbosity quiet -nologo >/dev/null
Desktop/bin/Release/net10.0/Korvex.Desktop --export-icon "$stage/icon" >/dev/null

# LICENSES/ for what a published folder ships: each NuGet package's own licence file where it has one, else the
# text of its licence expression under its copyright line; the native raylib and SQLite; the .NET runtime's.
licences() { # published folder, destination
  local out=$2 id ver dir file expression
  mkdir -p "$out"
  cp packaging/licenses/raylib.txt packaging/licenses/SQLite.txt "$out/"
  awk '/^    "[^"]+\/[^"]+": \{/ { name = $1 } /"type": "(package|runtimepack)"/ { print name }' "$1/Korvex.Desktop.deps.json" |
    tr -d '":' | while IFS=/ read -r id ver; do
    id=${id#runtimepack.}
    dir=$nuget/${id,,}/$ver
    [ -d "$dir" ] || { echo "publish: $id $ver is not in $nuget" >&2; exit 1; }
    file=$(find "$dir" -maxdepth 1 -iname 'licen[cs]e*' | head -1)
    if [ -n "$file" ]; then
      cp "$file" "$out/$id.txt"
      find "$dir" -maxdepth 1 -iname 'third-party-notices*' -exec cp {} "$out/$id.THIRD-PARTY-NOTICES.txt" \;
    else
      expression=$(sed -n 's|.*<license type="expression">\(.*\)</license>.*|\1|p' "$dir"/*.nuspec)
      [ -f "packaging/licenses/$expression.txt" ] || { echo "publish: no text for $id's licence '$expression'" >&2; exit 1; }
      { echo "$id $ver"; sed -n 's|.*<copyright>\(.*\)</copyright>.*|\1|p' "$dir"/*.nuspec
        echo "Licence: $expression"; echo; cat "packaging/licenses/$expression.txt"; } > "$out/$id.txt"
    fi
  done
}

for rid in "${rids[@]}"; do
  name=korvex-$version-$rid
  app=$stage/$rid
  icon=(); [[ $rid == win-* ]] && icon=(-p:ApplicationIcon="$stage/icon/korvex.ico")
  dotnet publish Desktop/Desktop.csproj -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true \
    -p:Version="$version" "${icon[@]}" --artifacts-path "$build" -o "$app" --verbosity quiet -nologo >/dev/null
  exe=Korvex.Desktop; [[ $rid == win-* ]] && exe=Korvex.Desktop.exe
  # The program keeps the game's name; the host finds its Korvex.Desktop.dll by the name built into it.
  mv "$app/$exe" "$app/${exe/.Desktop/}"
  root=$stage/out/$name
  rm -rf "$root" && mkdir -p "$root"
  case $rid in
    osx-*)
      contents=$root/Korvex.app/Contents
      mkdir -p "$contents/Resources"
      mv "$app" "$contents/MacOS"
      cp "$stage/icon/korvex.icns" "$contents/Resources/"
      sed "s/@VERSION@/$version/g" packaging/Info.plist > "$contents/Info.plist"
      files=$contents/MacOS ;;
    *)
      mv "$app"/* "$root/"
      files=$root ;;
  esac
  if [[ $rid == linux-* ]]; then
    cp "$stage/icon/korvex.png" packaging/korvex.desktop packaging/install-desktop-entry.sh "$root/"
  fi
  sed "s/@VERSION@/$version/g" packaging/README.txt > "$root/README.txt"
  licences "$files" "$root/LICENSES"
  rm -f "dist/$name.tar.gz" "dist/$name.zip"
  if [[ $rid == win-* ]]; then
    (cd "$stage/out" && zip -qr -9 "$OLDPWD/dist/$name.zip" "$name")
    echo "dist/$name.zip $(du -h "dist/$name.zip" | cut -f1)"
  else
    tar -C "$stage/out" -czf "dist/$name.tar.gz" "$name"
    echo "dist/$name.tar.gz $(du -h "dist/$name.tar.gz" | cut -f1)"
  fi
done
