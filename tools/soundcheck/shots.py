#!/usr/bin/env python3
"""Shots in a soundcheck recording: where each begins (to the millisecond), how far apart the shots
of one string are, and how loud a string is. Usage: shots.py RAW R128 [PERIOD]. RAW is the float32
stereo 44.1 kHz recording, R128 ffmpeg's ebur128 log of it; a string's loudness is the loudest
momentary (400 ms) reading within PERIOD seconds of its first shot, given as the median over strings,
with the median left/right balance of the shots' first 20 ms (dB, negative: louder on the left)."""
import math, statistics, struct, sys

RATE, MS = 44100, 44
raw = open(sys.argv[1], "rb").read()
period = float(sys.argv[3]) if len(sys.argv) > 3 else 1.0
n = len(raw) // 8
samples = struct.unpack_from("<%df" % (n * 2), raw)
env = []
for i in range(0, n - MS, MS):
    chunk = samples[i * 2:(i + MS) * 2]
    env.append(max(abs(v) for v in chunk))

# A shot's crack: the next 2 ms peak at three times the mean of the 5 ms before, over the ringing
# of the shot before it; nothing within 40 ms of a crack begins another.
onsets, last = [], -100
for k in range(6, len(env) - 2):
    before = sum(env[k - 6:k - 1]) / 5
    if max(env[k:k + 2]) > 0.01 and max(env[k:k + 2]) > 3 * before and k - last >= 40:
        onsets.append(k)
        last = k

def balance(k):
    a, b = k * MS, k * MS + RATE // 50
    l = sum(samples[2 * i] ** 2 for i in range(a, min(b, n)))
    r = sum(samples[2 * i + 1] ** 2 for i in range(a, min(b, n)))
    return 10 * math.log10(r / l) if l > 0 and r > 0 else 0.0

strings = []
for k in onsets:
    if strings and k - strings[-1][-1] < 300: strings[-1].append(k)
    else: strings.append([k])

moments = []
for line in open(sys.argv[2], errors="replace"):
    if " t: " in line and " M:" in line:
        try:
            t = float(line.split(" t:")[1].split()[0]); m = float(line.split(" M:")[1].split()[0])
            moments.append((t, m))
        except (IndexError, ValueError): pass

loud = []
for s in strings:
    t0 = s[0] / 1000
    inside = [m for t, m in moments if t0 < t <= t0 + min(period, 1.0) + 0.1]
    if inside: loud.append(max(inside))

gaps = [b - a for s in strings for a, b in zip(s, s[1:])]
print("shots %d in %d strings" % (len(onsets), len(strings)))
if loud: print("loudness median %.1f LUFS (min %.1f, max %.1f)" % (statistics.median(loud), min(loud), max(loud)))
if onsets: print("balance median %+.1f dB (right over left)" % statistics.median(balance(k) for k in onsets))
if gaps: print("spacing ms min %d median %d max %d over %d gaps" % (min(gaps), statistics.median(gaps), max(gaps), len(gaps)))
