#!/usr/bin/env bash
# The flash check: plays a few seconds of the first level of every mode (story, shooting, free,
# challenge), story level 3, shooting level 10 and every sniper level in a window on a virtual screen, measuring every
# drawn frame, and fails if more than a quarter of the screen flashes more than 3 times a second
# anywhere. The dog levels are played by the person-like bot (keys and screen only) and by the
# route bot, which runs them faster and through the terminal doors. Sniper runs first look over
# the near roof through the scope at 3x and 6x, then the person-like bot plays. Needs xvfb-run;
# takes about two minutes.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Tarmac -c Release -v quiet -nologo
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
failed=0
run=0
check() {
  local mode=$1 level=$2 frames=$3; shift 3
  local out status=0
  run=$((run + 1))
  out=$(xvfb-run -a -s "-screen 0 1280x720x24" dotnet src/Tarmac/bin/Release/net10.0/tarmac.dll \
    --bench flashes --mode "$mode" --level "$level" --frames "$frames" --data-dir "$work/$run" "$@") || status=1
  echo "mode $mode level $level $*: $(echo "$out" | grep -E '^bench: flashes' | sed 's/^bench: flashes: //')"
  echo "$out" | grep -E 'FLASHING' || true
  if [ "$status" -ne 0 ]; then failed=1; fi
}
for dog in "1 1" "3 1" "5 1" "1 3"; do
  # shellcheck disable=SC2086 # "mode level" splits into two arguments
  check $dog 900 --bot person
  # shellcheck disable=SC2086
  check $dog 900
done
check 2 1 900
# The hardest fight, where the player is hit most: the hit tint must not flash either.
check 2 10 2400 --bot person
for level in 1 2 3 4 5; do check 4 "$level" 900 --bot person; done
exit $failed
