#!/bin/sh
# Records each sound class through a PulseAudio null sink "v" and prints its loudness:
# integrated LUFS, the loudest momentary (400 ms) LUFS and the sample peak (dBFS).
# SAVED_MUSIC=V runs with V saved as the music volume; JITTER=1 gives every frame 8 to 33 ms; FPS=N steps N frames a second. onsets.py DIR/catch.raw shows where the
# catch's woof and shout begin.
# Needs a running server on $XDG_RUNTIME_DIR with the sink "v" as default; CLASSES defaults to all.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
out=${OUT:-/tmp/soundcheck}
mkdir -p "$out"
[ -n "${BIN:-}" ] || dotnet build -v quiet -nologo "$here/SoundCheck.csproj" >/dev/null
bin=${BIN:-"$here/bin/Debug/net10.0"}/SoundCheck
classes=${CLASSES:-$("$bin" list | sed 's/.*classes: //; s/,//g')}
printf '%-14s %9s %9s %9s\n' class "I LUFS" "M max" "peak dB"
for c in $classes; do
    raw="$out/$c.raw"
    parec -d v.monitor --format=float32le --rate=44100 --channels=2 --raw > "$raw" &
    rec=$!
    xvfb-run -a -s "-screen 0 1280x720x24" "$bin" "$c" "${SECONDS_EACH:-12}" > "$out/$c.log" 2>&1 || true
    kill "$rec"; wait "$rec" 2>/dev/null || true
    ffmpeg -hide_banner -nostats -f f32le -ar 44100 -ac 2 -i "$raw" -af ebur128=peak=sample -f null - > "$out/$c.r128" 2>&1 || true
    i=$(grep -A2 'Integrated loudness' "$out/$c.r128" | sed -n 's/ *I: *\(-*[0-9.inf]*\) LUFS/\1/p' | tail -1)
    p=$(grep -A1 'Sample peak' "$out/$c.r128" | sed -n 's/ *Peak: *\(-*[0-9.inf]*\) dBFS/\1/p' | tail -1)
    m=$(sed -n 's/.* M: *\(-*[0-9.]*\) .*/\1/p' "$out/$c.r128" | sort -g | tail -1)
    printf '%-14s %9s %9s %9s\n' "$c" "$i" "$m" "$p"
    # The shooting classes: loudness per shot or string, left/right balance, spacing of automatic fire.
    case $c in enemy-*|pistol|smg) python3 "$here/shots.py" "$raw" "$out/$c.r128" 1 | sed 's/^/    /' ;; esac
done
