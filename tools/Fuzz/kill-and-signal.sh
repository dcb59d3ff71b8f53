#!/usr/bin/env bash
# Kills a headless game with SIGKILL at random moments, and ends it with SIGTERM, SIGINT and SIGHUP,
# on one data folder; after each, a short run checks what the next start finds.
# Usage: tools/Fuzz/kill-and-signal.sh [kills] [signals]   (build first: dotnet build -c Release)
set -uo pipefail
# a game started in the background of a script inherits SIGINT ignored; start it as a terminal would
play() { exec env --default-signal=INT,HUP,TERM "$game" "$@"; }
cd "$(dirname "$0")/../.."
game=${SINKHOLE_GAME:-src/Sinkhole/bin/Release/net10.0/Sinkhole}
kills=${1:-200}
signals=${2:-60}
dir=$(mktemp -d /tmp/sinkhole-kill-XXXXXX)
trap 'rm -rf "$dir"' EXIT

loaded=0 restored=0 reset=0 refused=0 clean=0 unclean=0 lost=0
check() {
  # a short run: did the save load as written, from its backup, or not at all?
  rm -f "$dir/sinkhole.log"
  if ! "$game" --headless --frames 5 --data-dir "$dir" >/dev/null 2>"$dir/err"; then refused=$((refused + 1)); cat "$dir/err"; return; fi
  if grep -q "restored from its backup" "$dir/sinkhole.log"; then restored=$((restored + 1))
  elif grep -q "starting from defaults" "$dir/sinkhole.log"; then reset=$((reset + 1))
  else loaded=$((loaded + 1)); fi
}
eaten() { python3 -c "import json,sys; print(json.load(open(sys.argv[1]))['EatNum'])" "$dir/PlayerData.json" 2>/dev/null || echo -1; }

for ((i = 0; i < kills; i++)); do
  play --headless --frames 100000000 --data-dir "$dir" >/dev/null 2>&1 &
  pid=$!
  sleep "$(awk -v r=$RANDOM 'BEGIN { printf "%.3f", 0.4 + (r % 1000) / 1000 }')"
  kill -KILL "$pid"; wait "$pid" 2>/dev/null
  check
done

names=(TERM INT HUP)
for ((i = 0; i < signals; i++)); do
  sig=${names[$((i % 3))]}
  play --headless --frames 100000000 --data-dir "$dir" >"$dir/out" 2>&1 &
  pid=$!
  sleep "$(awk -v r=$RANDOM 'BEGIN { printf "%.3f", 0.6 + (r % 1000) / 1000 }')"
  kill -"$sig" "$pid"; wait "$pid"; status=$?
  summary=$(grep -Eo '[0-9]+ objects eaten' "$dir/out" | grep -Eo '^[0-9]+')
  if [ "$status" -eq 0 ]; then clean=$((clean + 1)); else unclean=$((unclean + 1)); fi
  if [ "${summary:-x}" != "$(eaten)" ]; then lost=$((lost + 1)); fi
  check
done

echo "kills $kills, signals $signals (TERM, INT, HUP in turn)"
echo "next start: loaded $loaded, restored from backup $restored, new game $reset, refused $refused"
echo "signals: clean exits $clean, other exits $unclean, last frame not in the save $lost"
