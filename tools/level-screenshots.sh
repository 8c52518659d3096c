#!/usr/bin/env bash
# Plays every dog level with the route bot in a window on a virtual screen and keeps, per level,
# the frame where the dog closes on its goal (the item, the bomb, the running suspect) as
# docs/screenshots/levels/<story|challenge|free>-NN.png. Needs xvfb-run; takes a few minutes.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Tarmac -c Release -v quiet -nologo
out=docs/screenshots/levels
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
shoot() {
  local name=$1 mode=$2 level=$3
  mkdir -p "$work/$name"
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet src/Tarmac/bin/Release/net10.0/tarmac.dll \
    --bench --mode "$mode" --level "$level" --data-dir "$work/$name/data" --screenshot "$work/$name/shot.png" \
    | grep -E "route bot" || true
  # The frame to keep: in a chase, the third frame of the run in the open (the suspect is ahead and
  # near); else the frame just before the dog closes on its goal; else the last frame of its first
  # run along the route. The item, the bomb or the suspect is in view ahead.
  local frames pick
  frames=$(ls "$work/$name"/shot-*.png)
  pick=$(echo "$frames" | grep -n -- '-chasing-in' | sed -n 3p | cut -d: -f1 || true)
  if [ -z "$pick" ]; then
    pick=$(echo "$frames" | grep -n -- '-closing-on' | head -1 | cut -d: -f1 || true)
    if [ -n "$pick" ]; then pick=$(( pick > 1 ? pick - 1 : 1 ))
    else pick=$(echo "$frames" | grep -n -- '-on-the-route' | awk -F: 'NR == 1 || $1 == last + 1 { last = $1; next } { exit } END { print last }')
    fi
  fi
  pick=$(echo "$frames" | sed -n "${pick:-1}p")
  cp "$pick" "$out/$name.png"
  echo "$name: $(basename "$pick")"
}
# Every level, or only those named: tools/level-screenshots.sh story-03 free-04
# The numbers of levels come from the game's own level records.
count() { dotnet src/Tarmac/bin/Release/net10.0/tarmac.dll --list-levels | awk -v m="$1" '$1 == m { print $2 }'; }
all=()
for n in $(seq 1 "$(count 1)"); do all+=("story-$(printf %02d "$n") 1 $n"); done
for n in $(seq 1 "$(count 5)"); do all+=("challenge-$(printf %02d "$n") 5 $n"); done
for n in $(seq 1 "$(count 3)"); do all+=("free-$(printf %02d "$n") 3 $n"); done
for entry in "${all[@]}"; do
  read -r name mode level <<< "$entry"
  if [ $# -eq 0 ] || [[ " $* " == *" $name "* ]]; then shoot "$name" "$mode" "$level"; fi
done
