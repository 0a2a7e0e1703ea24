#!/bin/bash
# Plays the game in a window with xdotool and records it, for the replay tests' recordings.
#   DISPLAY=:NN make-recording.sh NAME SEED PREFS_JSON STEP...
# Steps: drag:L or drag:R (the soul at the judging spot to Hell or Heaven), key:KEYSYM, wait:SECONDS.
# Writes NAME.ssrec, NAME.prefs.json (the save the play left) and NAME.summary.txt here; build the app first.
# The recordings here were made with:
#   won-by-drags 3 '{"GdprConsent": 1}' wait:2.5 drag:R wait:4 drag:L wait:4 drag:R wait:4 drag:R wait:4 drag:L wait:4
#   lost-by-keys 3 '{"GdprConsent": 1}' wait:3.5 key:Left wait:3 key:Return wait:3
#   rate-by-keys 5 '<level 3 save, rate wait long passed>' wait:2.5 key:Return wait:3.5 then drag:R and drag:L in turn
#     six times 4 s apart, wait:4 key:Return wait:3 key:Tab key:Right key:Right key:Right key:Return wait:2
set -eu
: "${DISPLAY:?needs a display}"
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../../.." && pwd)
name=$1; seed=$2; prefs=$3; shift 3
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
printf '%s' "$prefs" > "$work/prefs.json"
dotnet "$root/src/app/bin/Debug/net10.0/soul-sorter.dll" --size 540x960 --seed "$seed" --no-pause-on-blur \
  --data-dir "$work" --record "$here/$name.ssrec" > "$work/out.txt" 2>&1 &
pid=$!
win=$(xdotool search --sync --onlyvisible --pid $pid | head -1)
sleep 1.5
for step in "$@"; do
  case $step in
    drag:R|drag:L)
      if [ "$step" = drag:R ]; then dx=30; else dx=-30; fi
      xdotool mousemove --window "$win" 270 510 mousedown 1
      for i in 1 2 3 4 5 6; do sleep 0.04; xdotool mousemove --window "$win" $((270 + dx * i)) 490; done
      sleep 0.05; xdotool mouseup 1;;
    key:*) xdotool key --window "$win" "${step#key:}";;
    wait:*) sleep "${step#wait:}";;
    *) echo "unknown step $step" >&2;;
  esac
done
kill -TERM $pid
wait $pid || true
cp "$work/prefs.json" "$here/$name.prefs.json"
grep '^play: ' "$work/out.txt" > "$here/$name.summary.txt"
cat "$here/$name.summary.txt"
