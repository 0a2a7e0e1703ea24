#!/usr/bin/env python3
"""Writes the game's own soft effect pictures (a round glow and a contact shadow) as 8-bit RGBA PNGs."""
import math, struct, sys, zlib, os

def png(path, size, alpha):
    rows = b""
    for y in range(size):
        row = b"\x00"
        for x in range(size):
            dx = (x + 0.5) / size * 2 - 1
            dy = (y + 0.5) / size * 2 - 1
            a = max(0.0, min(1.0, alpha(math.hypot(dx, dy))))
            row += bytes((255, 255, 255, int(round(a * 255))))
        rows += row
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    data = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0))
    data += chunk(b"IDAT", zlib.compress(rows, 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(data)

out = sys.argv[1] if len(sys.argv) > 1 else "src/game/content/fx"
os.makedirs(out, exist_ok=True)
# Bright in the middle, fading smoothly to nothing at the rim.
png(os.path.join(out, "glow.png"), 128, lambda r: (1 - r) ** 2 if r < 1 else 0)
# Flat in the middle with a soft edge, for shadows under feet.
png(os.path.join(out, "shadow.png"), 64, lambda r: 1 - max(0.0, (r - 0.35) / 0.65) ** 1.5 if r < 1 else 0)
# Opaque outside a circle of 0.85 of the size, clear inside: laid over a picture in the card's paper colour, it
# clips the picture to the circle.
png(os.path.join(out, "circle-mask.png"), 256, lambda r: max(0.0, min(1.0, (r - 0.85) * 128 + 0.5)))
# A thin ring on that same circle, to edge the meter.
png(os.path.join(out, "ring.png"), 256, lambda r: max(0.0, 1 - abs(r - 0.85) * 40))
