#!/usr/bin/env python3
"""Prints where sounds begin in a float32 stereo 44.1 kHz recording (soundcheck's .raw): each place
where the 10 ms level climbs 10 dB or more within 50 ms out of a dip below -34 dBFS."""
import math, struct, sys

RATE, STEP = 44100, 441
data = open(sys.argv[1], "rb").read()
levels = []
for i in range(0, len(data) // 8 - STEP, STEP):
    chunk = struct.unpack_from("<%df" % (STEP * 2), data, i * 8)
    rms = math.sqrt(sum(v * v for v in chunk) / len(chunk))
    levels.append(20 * math.log10(rms) if rms > 0 else -120)
last = -99
for k in range(5, len(levels)):
    dip = min(levels[k - 5:k])
    if dip < -34 and levels[k] > -45 and levels[k] >= dip + 10 and k - last > 10:
        print("onset at %.2f s (%.1f dBFS)" % (k * STEP / RATE, levels[k]))
        last = k
