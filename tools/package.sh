#!/usr/bin/env bash
# Builds the release packages a player downloads, into out/packages/: Linux x64 (.tar.gz) and
# Windows x64 (.zip), each self-contained (no .NET needed to run it), compiled ahead (ReadyToRun)
# and with the .NET libraries trimmed of what the game never calls. Prints each package's size.
# usage: tools/package.sh [linux|windows ...]   (default: both)
set -euo pipefail
cd "$(dirname "$0")/.."
targets=("$@"); [ ${#targets[@]} -gt 0 ] || targets=(linux windows)
out=out/packages
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
id=com.tarmacstudio.TarmacK9

# The icon is drawn by the game itself, in every size the packages carry.
dotnet build src/Tarmac -c Release -v quiet -nologo >/dev/null
dotnet src/Tarmac/bin/Release/net10.0/tarmac.dll --write-icons "$work/icons" >/dev/null
version=$(dotnet src/Tarmac/bin/Release/net10.0/tarmac.dll --version | awk '{print $3}')
today=$(date -u +%Y-%m-%d)

# Only the .NET libraries are trimmed ("partial"): the game's own assemblies copy components and
# call button handlers by reflection, so they are kept whole, which is why the trimmer's warnings
# about them are not errors here. The JSON writer keeps its reflection path for the analytics and
# ad records (our own types, kept whole).
publish() {
  local rid=$1 dir=$2; shift 2
  dotnet publish src/Tarmac -c Release -r "$rid" --self-contained true -v quiet -nologo \
    -p:PublishReadyToRun=true -p:PublishTrimmed=true -p:TrimMode=partial \
    -p:SuppressTrimAnalysisWarnings=true -p:JsonSerializerIsReflectionEnabledByDefault=true \
    "$@" -o "$dir" >/dev/null
}

fill() { sed -e "s|@ID@|$id|g" -e "s|@VERSION@|$version|g" -e "s|@DATE@|$today|g" "$1"; }

report() {
  local file=$1 unpacked=$2
  printf 'package: %s  %s (%s unpacked)\n' "$file" "$(du -h "$file" | cut -f1)" "$(du -sh "$unpacked" | cut -f1)"
}

for target in "${targets[@]}"; do
  case $target in
    linux)
      name=tarmac-k9-$version-linux-x64
      root=$work/$name/tarmac-k9-$version
      publish linux-x64 "$root/lib"
      fill tools/package/tarmac-k9.sh > "$root/tarmac-k9"
      fill tools/package/install-desktop-entry.sh > "$root/install-desktop-entry.sh"
      fill tools/package/remove-desktop-entry.sh > "$root/remove-desktop-entry.sh"
      chmod +x "$root/tarmac-k9" "$root/install-desktop-entry.sh" "$root/remove-desktop-entry.sh"
      fill tools/package/README.txt > "$root/README.txt"
      mkdir -p "$root/share/applications" "$root/share/metainfo"
      fill tools/package/entry.desktop > "$root/share/applications/$id.desktop"
      fill tools/package/metainfo.xml > "$root/share/metainfo/$id.metainfo.xml"
      for png in "$work"/icons/tarmac-k9-*.png; do
        size=${png##*-}; size=${size%.png}
        mkdir -p "$root/share/icons/hicolor/${size}x${size}/apps"
        cp "$png" "$root/share/icons/hicolor/${size}x${size}/apps/tarmac-k9.png"
      done
      tar -C "$work/$name" -czf "$out/$name.tar.gz" "tarmac-k9-$version"
      report "$out/$name.tar.gz" "$root"
      ;;
    windows)
      command -v zip >/dev/null || { echo "package: the Windows package needs zip (apt-get install zip)"; exit 1; }
      name=tarmac-k9-$version-windows-x64
      root=$work/$name/tarmac-k9-$version
      # A windowed program: no console window opens beside the game.
      publish win-x64 "$root" -p:WindowsPackage=true -p:GameIconFile="$work/icons/tarmac-k9.ico"
      fill tools/package/README.txt | sed 's/$/\r/' > "$root/README.txt"
      rm -f "$out/$name.zip"
      (cd "$work/$name" && zip -qr9 - "tarmac-k9-$version") > "$out/$name.zip"
      report "$out/$name.zip" "$root"
      ;;
    *) echo "package: unknown target \"$target\" (linux, windows)"; exit 2 ;;
  esac
done
