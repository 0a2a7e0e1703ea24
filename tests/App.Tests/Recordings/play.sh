#!/bin/bash
# usage: play.sh NAME SEED PREFSJSON STEPS...   (steps: drag:L|R, key:NAME, wait:SEC, resize:WxH, blur, focus)
set -u
export DISPLAY=:96
name=$1; seed=$2; prefs=$3; shift 3
dir=/tmp/rrfix/$name; rm -rf $dir; mkdir -p $dir/data
printf '%s' "$prefs" > $dir/data/prefs.json
cd /work/wt/record-replay
dotnet src/app/bin/Debug/net10.0/soul-sorter.dll --size 540x960 --seed $seed --data-dir $dir/data --record $dir/$name.ssrec $EXTRA > $dir/out.txt 2>&1 &
pid=$!
win=$(xdotool search --sync --onlyvisible --pid $pid | head -1)
sleep 1.5
for step in "$@"; do
  case $step in
    drag:R) xdotool mousemove --window $win 270 510 mousedown 1; for x in 300 330 360 390 420 450; do sleep 0.04; xdotool mousemove --window $win $x 490; done; sleep 0.05; xdotool mouseup 1;;
    drag:L) xdotool mousemove --window $win 270 510 mousedown 1; for x in 240 210 180 150 120 90; do sleep 0.04; xdotool mousemove --window $win $x 490; done; sleep 0.05; xdotool mouseup 1;;
    click:*) p=${step#click:}; xdotool mousemove --window $win ${p%,*} ${p#*,} click 1;;
    key:*) xdotool key --window $win ${step#key:};;
    wait:*) sleep ${step#wait:};;
    resize:*) s=${step#resize:}; xdotool windowsize $win ${s%x*} ${s#*x};;
    blur) xdotool windowfocus $(xdotool search --maxdepth 0 --name '' 2>/dev/null | head -1) 2>/dev/null || true;;
    focus) xdotool windowfocus $win;;
  esac
done
kill -TERM $pid; wait $pid; echo "exit $?" >> $dir/out.txt
grep -E "^(autoplay|play)" $dir/out.txt; tail -1 $dir/out.txt
