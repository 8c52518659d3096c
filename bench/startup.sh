#!/usr/bin/env bash
# Times the way to the first frame: the game's built app (what `dotnet run --project src/Tarmac`
# starts, without dotnet run's own build check) and a raw Raylib-cs window that draws one frame
# (bench/RawWindow), in turn, round after round, on one virtual screen. Both measure from the
# process's start to the end of their first frame. Prints each side's median and range and the
# median of the per-round ratios: a shared machine drifts, a pair run together does not.
# With BEFORE=path/to/an/older/tarmac.dll that build runs in each round too. RAW_ARGS=--msaa gives the
# raw window the 4x multisampling the game opens with at its higher quality levels.
# TARMAC_START_MARKS=1 makes the game print where its time goes instead (see the README).
# usage: bench/startup.sh [ROUNDS] [CONFIGURATION]
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-10}; config=${2:-Debug}
dotnet build src/Tarmac -c "$config" -v quiet -nologo >/dev/null
dotnet build bench/RawWindow -c Release -v quiet -nologo >/dev/null
game=(dotnet "src/Tarmac/bin/$config/net10.0/tarmac.dll" --until-scene StartUp)
raw=(dotnet bench/RawWindow/bin/Release/net10.0/raw-window.dll ${RAW_ARGS:-})
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
ms() { grep -Eo 'came [0-9]+ ms' | grep -Eo '[0-9]+'; }
stats() { tr ' ' '\n' | grep . | sort -n | awk '{a[NR]=$1} END {printf "median %s (%s-%s)", a[int((NR+1)/2)], a[1], a[NR]}'; }
games=(); raws=(); befores=(); ratios=(); bratios=()
run() { xvfb-run -a -s "-screen 0 1280x720x24" "$@" 2>/dev/null; }
# One unmeasured start of each side first, so that each finds its files in the page cache and the
# game its settings file made.
run "${game[@]}" --data-dir "$data/g" >/dev/null || true; run "${raw[@]}" >/dev/null || true
if [[ -n "${BEFORE:-}" ]]; then run dotnet "$BEFORE" --until-scene StartUp --data-dir "$data/b" >/dev/null || true; fi
for ((r = 1; r <= rounds; r++)); do
  if [[ -n "${BEFORE:-}" ]]; then b=$(run dotnet "$BEFORE" --until-scene StartUp --data-dir "$data/b" | ms); befores+=("$b"); fi
  g=$(run "${game[@]}" --data-dir "$data/g" | ms)
  w=$(run "${raw[@]}" | ms)
  games+=("$g"); raws+=("$w")
  ratios+=("$(awk -v a="$g" -v b="$w" 'BEGIN { printf "%.2f", a / b }')")
  if [[ -n "${BEFORE:-}" ]]; then bratios+=("$(awk -v a="$b" -v b="$w" 'BEGIN { printf "%.2f", a / b }')"); fi
  echo "round $r: game $g ms, raw window $w ms${BEFORE:+, before $b ms}"
done
echo "first frame: game $(echo "${games[*]}" | stats) ms, raw window $(echo "${raws[*]}" | stats) ms, game/raw $(echo "${ratios[*]}" | stats)"
if [[ -n "${BEFORE:-}" ]]; then echo "before: $(echo "${befores[*]}" | stats) ms, before/raw $(echo "${bratios[*]}" | stats)"; fi
