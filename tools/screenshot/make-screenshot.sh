#!/usr/bin/env bash
# Makes the README's screenshot: a seeded autoplay in a real window, stepped 1/60 s per frame, so the same commit
# gives the same picture. Usage: tools/screenshot/make-screenshot.sh [OUT.png]   (default docs/screenshot.png)
# Needs a display; without DISPLAY it starts Xvfb for the run when Xvfb is installed.
set -euo pipefail
cd "$(dirname "$0")/../.."
out="${1:-docs/screenshot.png}"
data="$(mktemp -d /tmp/soul-sorter-shot.XXXXXX)"
xvfb_pid=""
cleanup() {
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null
  rm -rf "$data"
}
trap cleanup EXIT

if [ -z "${DISPLAY:-}" ]; then
  command -v Xvfb >/dev/null 2>&1 || { echo "no DISPLAY and no Xvfb to start one" >&2; exit 2; }
  for n in $(seq 150 199); do
    [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ] && continue
    Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
    xvfb_pid=$!
    sleep 1
    kill -0 "$xvfb_pid" 2>/dev/null && { export DISPLAY=":$n"; break; }
    xvfb_pid=""
  done
  [ -n "$xvfb_pid" ] || { echo "could not start Xvfb" >&2; exit 2; }
fi

# Level 1 with a soul at the judging spot and its dossier up; a small window keeps the picture small.
dotnet run -c Release --project src/app -- --size 360x640 --fixed-step --seed 3 --autoplay --frames 400 \
  --no-pause-on-blur --screenshot "$out" --data-dir "$data" >/dev/null
echo "wrote $out ($(du -h "$out" | cut -f1))"
