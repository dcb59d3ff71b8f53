#!/usr/bin/env bash
# Cold start of the game in the window, RUNS times, each on a fresh data folder, from the moment the
# command is launched: when the first interactive frame comes (the loading screen closes, the log's
# "Back!"), the longest frame up to it and the first three frames (work in ms, from --stats).
# Run under a display, e.g.:
#   xvfb-run -a -s "-screen 0 1280x1024x24" bench/cold-start.sh 5 dist/Sinkhole-0.1.0-linux-x64/Sinkhole
#   xvfb-run -a -s "-screen 0 1280x1024x24" bench/cold-start.sh 5 dotnet run --project src/Sinkhole -c Release --
set -euo pipefail
runs=$1; shift
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
printf '%-4s %-16s %-22s %s\n' run interactive_s longest_startup_ms first_three_ms
for i in $(seq 1 "$runs"); do
  data="$work/data$i"; stats="$work/stats$i.csv"
  launched=$(date +%s.%N)
  "$@" --stats "$stats" --frames 300 --data-dir "$data" >/dev/null 2>&1
  # the log's times are local wall-clock times to the millisecond
  back=$(grep -m1 'Back!' "$data/sinkhole.log" | cut -c1-23)
  first=$(head -1 "$data/sinkhole.log" | cut -c1-23)
  interactive=$(awk -v a="$(date -d "$back" +%s.%N)" -v b="$launched" 'BEGIN { print a - b }')
  # frames take at least a 60th of a second; the frames up to the interactive one fill the time from the log's first line to "Back!"
  span=$(awk -v a="$(date -d "$back" +%s.%N)" -v b="$(date -d "$first" +%s.%N)" 'BEGIN { print (a - b) * 1000 }')
  awk -F, -v span="$span" -v run="$i" -v inter="$interactive" '
    NR == 1 { next }
    { ms = $3 + 0; if (NR <= 4) three = three (NR > 2 ? " / " : "") sprintf("%.0f", ms) }
    elapsed <= span { if (ms > longest) { longest = ms; at = $1 } elapsed += (ms > 16.67 ? ms : 16.67); upto = $1 }
    END { printf "%-4s %-16.2f %-22s %s\n", run, inter, sprintf("%.0f (frame %d of %d)", longest, at, upto), three }' "$stats"
done
