#!/usr/bin/env bash
# Runs the game's --bench and the raw baseline in turn (game, raw, game, raw ...) on a virtual
# screen and prints, round by round, the ratio of their median frame times in play and in the
# completion dialog. Ratios, not milliseconds: a shared machine drifts, a pair run together does not.
# It also prints the ratio of processor time per frame (all threads, the rasteriser's too), which
# a busy machine moves far less than the wall clock, and the ratios of the 99th-percentile and the
# worst frame in play: the hitches.
# The raw side draws what the game's bench counted: its instances, draw calls, triangles and
# shadows, as many soft effect quads (smoke, flashes, tracers) covering as much of the screen, and
# a backdrop raised until its 3D view covers as much of the window as the game's did, and an
# interface covering as many screens of pixels as the game's did in play and in the dialog.
# It makes the game's per-pixel choices: one clear of colour and depth a frame, straight into the
# window (no copy through a texture, no full-window pass), the game's lit shader with its fog in
# the form the game uses for meshes without a texture (the prisms have none), blob shadows and
# effect quads blended as the game blends them, the interface from the backend's one white texel.
# The raw program's prisms take the game's triangles per instance, so fewer triangles in the game
# also make the raw program's picture smaller: to weigh a change in the game's own workload, hold
# the raw side at the old one with RAW_WORKLOAD="--instances N --calls N --triangles N --shadows N --particles N --particle-coverage S".
# With BEFORE=path/to/an/older/tarmac.dll that build runs in each round too (before, game, raw), on the
# same raw workload as the game, so a change is weighed against its own past in the same minutes.
# The raw side also opens its window at the game's --size (on a virtual screen with room for the
# title bar) and multisamples when the game's bench says it did (--quality HIGH or ULTRA).
# Pin a run to cores and the rasteriser's threads alike, e.g.
#   LP_NUM_THREADS=4 taskset -c 0-3 bench/compare.sh 5 --mode 2 --size 1920x1080
# usage: bench/compare.sh [ROUNDS] [extra --bench options, e.g. --mode 1 --level 4 --quality HIGH --size 1920x1080]
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-3}; shift || true
dotnet build src/Tarmac -c Release -v quiet -nologo >/dev/null
dotnet build bench/RawBaseline -c Release -v quiet -nologo >/dev/null
game=(dotnet src/Tarmac/bin/Release/net10.0/tarmac.dll --bench "$@")
raw=(dotnet bench/RawBaseline/bin/Release/net10.0/raw-baseline.dll)
size=1280x720
for ((i = 1; i <= $#; i++)); do if [[ "${!i}" == --size ]]; then j=$((i + 1)); size=${!j}; fi; done
width=${size%x*}; height=${size#*x}
screen=(xvfb-run -a -s "-screen 0 ${width}x$((height + 120))x24")
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

median() { grep -Eo "$1: .*median [0-9.]+" | grep -Eo '[0-9.]+$' | head -1; }

cpu() { grep -Eo "$1 [0-9.]+" | grep -Eo '[0-9.]+$' | head -1; }
play_ratios=(); dialog_ratios=(); cpu_play_ratios=(); cpu_dialog_ratios=(); p99_ratios=(); worst_ratios=()
b_play_ratios=(); b_dialog_ratios=(); b_cpu_play_ratios=(); b_cpu_dialog_ratios=(); b_p99_ratios=(); b_worst_ratios=()
for ((r = 1; r <= rounds; r++)); do
  if [[ -n "${BEFORE:-}" ]]; then before_out=$("${screen[@]}" dotnet "$BEFORE" --bench "$@" --data-dir "$data/b$r" 2>/dev/null); fi
  out=$("${screen[@]}" "${game[@]}" --data-dir "$data/$r" 2>/dev/null)
  line=$(echo "$out" | grep 'workload per frame')
  field() { echo "$line" | grep -Eo "[0-9.]+ $1" | grep -Eo '^[0-9.]+'; }
  inst=$(field instances); calls=$(field 'draw calls'); tris=$(field triangles); shadows=$(field shadows)
  parts=$(field 'particles covering'); coverage=$(field screens | head -1)
  view=$(echo "$line" | grep -Eo 'drawn on [0-9.]+' | grep -Eo '[0-9.]+$')
  ui_play=$(echo "$line" | grep -Eo 'UI draw calls covering [0-9.]+' | grep -Eo '[0-9.]+$')
  ui_dialog=$(echo "$out" | grep -Eo 'the dialog drew its UI .*covering [0-9.]+' | grep -Eo '[0-9.]+$')
  frames=$(echo "$out" | grep -Eo '^bench: [0-9]+ frames' | grep -Eo '[0-9]+')
  msaa=(); if echo "$out" | grep -q '^bench: .* with 4x multisampling'; then msaa=(--msaa); fi
  args=(--size "$size" "${msaa[@]}" --instances "$inst" --calls "$calls" --triangles "$tris" --shadows "$shadows" --particles "$parts" --particle-coverage "$coverage" --view-coverage "$view" --frames "$frames")
  # shellcheck disable=SC2206
  if [[ -n "${RAW_WORKLOAD:-}" ]]; then args=(--size "$size" "${msaa[@]}" ${RAW_WORKLOAD} --frames "$frames"); fi
  raw_play_out=$("${screen[@]}" "${raw[@]}" "${args[@]}" --ui-coverage "$ui_play" 2>/dev/null)
  raw_dialog_out=$("${screen[@]}" "${raw[@]}" "${args[@]}" --ui-coverage "$ui_dialog" --dialog --frames 300 2>/dev/null)
  raw_play=$(echo "$raw_play_out" | median 'frame time')
  # A raw side that drew less than it was asked would flatter nothing but the ratio: say so.
  raw_tris=$(echo "$raw_play_out" | grep -Eo '[0-9]+ triangles' | grep -Eo '^[0-9]+')
  if [[ -z "${RAW_WORKLOAD:-}" ]] && ! awk -v a="$raw_tris" -v b="$tris" 'BEGIN { exit !(a >= 0.9 * b && a <= 1.1 * b) }'; then
    echo "round $r: the raw side drew $raw_tris triangles for the game's $tris; its figures are not comparable" >&2
  fi
  raw_dialog=$(echo "$raw_dialog_out" | median 'frame time')
  cpu_play=$(awk -v a="$(echo "$out" | cpu 'play')" -v b="$(echo "$raw_play_out" | cpu 'threads\)')" 'BEGIN { printf "%.2f", a / b }')
  cpu_dialog=$(awk -v a="$(echo "$out" | cpu 'dialog')" -v b="$(echo "$raw_dialog_out" | cpu 'threads\)')" 'BEGIN { printf "%.2f", a / b }')
  cpu_play_ratios+=("$cpu_play"); cpu_dialog_ratios+=("$cpu_dialog")
  game_play=$(echo "$out" | median 'bench: frame time')
  game_dialog=$(echo "$out" | median 'dialog frame time')
  play=$(awk -v a="$game_play" -v b="$raw_play" 'BEGIN { printf "%.2f", a / b }')
  dialog=$(awk -v a="$game_dialog" -v b="$raw_dialog" 'BEGIN { printf "%.2f", a / b }')
  play_ratios+=("$play"); dialog_ratios+=("$dialog")
  p99=$(echo "$out" | grep -Eo 'bench: frame time: .*99th percentile [0-9.]+' | grep -Eo '[0-9.]+$')
  worst=$(echo "$out" | grep -Eo 'bench: frame time: .*max [0-9.]+' | grep -Eo '[0-9.]+$')
  raw_p99=$(echo "$raw_play_out" | grep -Eo 'frame time: .*99th percentile [0-9.]+' | grep -Eo '[0-9.]+$')
  raw_worst=$(echo "$raw_play_out" | grep -Eo 'frame time: .*max [0-9.]+' | grep -Eo '[0-9.]+$')
  p99_ratio=$(awk -v a="$p99" -v b="$raw_p99" 'BEGIN { printf "%.2f", a / b }')
  worst_ratio=$(awk -v a="$worst" -v b="$raw_worst" 'BEGIN { printf "%.2f", a / b }')
  p99_ratios+=("$p99_ratio"); worst_ratios+=("$worst_ratio")
  bytes=$(echo "$out" | grep -Eo 'allocated per frame .*' | sed 's/allocated per frame //')
  ui=$(echo "$line" | grep -Eo '[0-9.]+ UI draw calls' | grep -Eo '^[0-9.]+' || true)
  if [[ -n "${BEFORE:-}" ]]; then
    b_line=$(echo "$before_out" | grep 'workload per frame')
    b_ui=$(echo "$b_line" | grep -Eo '[0-9.]+ UI draw calls' | grep -Eo '^[0-9.]+' || true)
    b_play=$(awk -v a="$(echo "$before_out" | median 'bench: frame time')" -v b="$raw_play" 'BEGIN { printf "%.2f", a / b }')
    b_dialog=$(awk -v a="$(echo "$before_out" | median 'dialog frame time')" -v b="$raw_dialog" 'BEGIN { printf "%.2f", a / b }')
    b_cpu_play=$(awk -v a="$(echo "$before_out" | cpu 'play')" -v b="$(echo "$raw_play_out" | cpu 'threads\)')" 'BEGIN { printf "%.2f", a / b }')
    b_cpu_dialog=$(awk -v a="$(echo "$before_out" | cpu 'dialog')" -v b="$(echo "$raw_dialog_out" | cpu 'threads\)')" 'BEGIN { printf "%.2f", a / b }')
    b_play_ratios+=("$b_play"); b_dialog_ratios+=("$b_dialog"); b_cpu_play_ratios+=("$b_cpu_play"); b_cpu_dialog_ratios+=("$b_cpu_dialog")
    b_p99=$(awk -v a="$(echo "$before_out" | grep -Eo 'bench: frame time: .*99th percentile [0-9.]+' | grep -Eo '[0-9.]+$')" -v b="$raw_p99" 'BEGIN { printf "%.2f", a / b }')
    b_worst=$(awk -v a="$(echo "$before_out" | grep -Eo 'bench: frame time: .*max [0-9.]+' | grep -Eo '[0-9.]+$')" -v b="$raw_worst" 'BEGIN { printf "%.2f", a / b }')
    b_p99_ratios+=("$b_p99"); b_worst_ratios+=("$b_worst")
    echo "round $r before: play ${b_play}x, dialog ${b_dialog}x; processor time play ${b_cpu_play}x, dialog ${b_cpu_dialog}x; p99 ${b_p99}x, worst ${b_worst}x;" \
         "UI draw calls $b_ui; allocated $(echo "$before_out" | grep -Eo 'allocated per frame [0-9]+ bytes' | sed 's/allocated per frame //')"
  fi
  echo "round $r: workload $inst instances, $calls calls, $tris triangles, $shadows shadows, $parts particles over $coverage screens, view on $view of the window, UI on $ui_play screens (dialog $ui_dialog)${RAW_WORKLOAD:+ (raw side: $RAW_WORKLOAD)};" \
       "play $game_play / $raw_play ms = ${play}x; dialog $game_dialog / $raw_dialog ms = ${dialog}x;" \
       "processor time play ${cpu_play}x, dialog ${cpu_dialog}x; p99 $p99 / $raw_p99 ms = ${p99_ratio}x; worst $worst / $raw_worst ms = ${worst_ratio}x;" \
       "UI draw calls $ui; allocated $bytes"
done
mid() { printf '%s\n' "$@" | sort -n | awk '{ a[NR] = $1 } END { print a[int((NR + 1) / 2)] " (" a[1] "-" a[NR] ")" }'; }
if [[ -n "${BEFORE:-}" ]]; then
  echo "before, median ratio to the raw baseline: play $(mid "${b_play_ratios[@]}")x, dialog $(mid "${b_dialog_ratios[@]}")x;" \
       "processor time play $(mid "${b_cpu_play_ratios[@]}")x, dialog $(mid "${b_cpu_dialog_ratios[@]}")x;" \
       "play p99 $(mid "${b_p99_ratios[@]}")x, worst frame $(mid "${b_worst_ratios[@]}")x"
fi
echo "median ratio to the raw baseline: play $(mid "${play_ratios[@]}")x, dialog $(mid "${dialog_ratios[@]}")x;" \
     "processor time play $(mid "${cpu_play_ratios[@]}")x, dialog $(mid "${cpu_dialog_ratios[@]}")x;" \
     "play p99 $(mid "${p99_ratios[@]}")x, worst frame $(mid "${worst_ratios[@]}")x"
