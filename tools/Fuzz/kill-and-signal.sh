#!/usr/bin/env bash
# Kills a headless game with SIGKILL at random moments, and ends it with SIGTERM, SIGINT and SIGHUP,
# on one data folder; after each, a short run checks what the next start finds. Then puts odd
# entries (folders, FIFOs, links, files without rights) in place of the folder's files, and moves
# the game's clock back and forth between runs.
# Usage: tools/Fuzz/kill-and-signal.sh [kills] [signals] [odd entries] [clock moves]   (build first: dotnet build -c Release)
set -uo pipefail
# a game started in the background of a script inherits SIGINT ignored; start it as a terminal would
play() { exec env --default-signal=INT,HUP,TERM "$game" "$@"; }
cd "$(dirname "$0")/../.."
game=${SINKHOLE_GAME:-src/Sinkhole/bin/Release/net10.0/Sinkhole}
kills=${1:-200}
signals=${2:-60}
odd=${3:-60}
moves=${4:-30}
dir=$(mktemp -d /tmp/sinkhole-kill-XXXXXX)
trap 'rm -rf "$dir"' EXIT

loaded=0 restored=0 dated=0 reset=0 refused=0 clean=0 unclean=0 lost=0 temps=0 kept=0
temporaries() { find "$dir" "$dir/backups" "$dir/exports" -maxdepth 1 -name '*.tmp' 2>/dev/null | wc -l; }
check() {
  # a short run: did the save load as written, from its backup, from a dated backup, or not at all?
  temps=$((temps + $(temporaries)))
  rm -f "$dir/sinkhole.log"
  if ! "$game" --headless --frames 5 --data-dir "$dir" >/dev/null 2>"$dir/err"; then refused=$((refused + 1)); cat "$dir/err"; return; fi
  kept=$((kept + $(temporaries)))
  if grep -q "restored from its backup" "$dir/sinkhole.log"; then restored=$((restored + 1))
  elif grep -q "restored from the dated backup" "$dir/sinkhole.log"; then dated=$((dated + 1))
  elif grep -q "starting from defaults" "$dir/sinkhole.log"; then reset=$((reset + 1))
  else loaded=$((loaded + 1)); fi
}
# only a regular file is opened: an odd entry (a FIFO) would hold the open
eaten() { [ -f "$dir/PlayerData.json" ] && [ ! -L "$dir/PlayerData.json" ] && python3 -c "import json,sys; print(json.load(open(sys.argv[1]))['EatNum'])" "$dir/PlayerData.json" 2>/dev/null || echo -1; }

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

# odd entries: one of the folder's files (or the folder of dated backups) becomes something else
entries=(PlayerData.json PlayerData.json.bak sinkhole.log sinkhole.lock analytics.jsonl window.txt settings.txt backups exports)
kinds=(folder fifo device-link dangling-link no-rights)
played=0 hung=0 failed=0 unsaved=0
for ((i = 0; i < odd; i++)); do
  name=${entries[$((RANDOM % ${#entries[@]}))]}
  kind=${kinds[$((RANDOM % ${#kinds[@]}))]}
  path="$dir/$name"
  rm -rf "$path"
  case $kind in
    folder) mkdir -p "$path/inside" ;;
    fifo) mkfifo "$path" ;;
    device-link) ln -s /dev/zero "$path" ;;
    dangling-link) ln -s "$path.gone" "$path" ;;
    no-rights) echo '{"Money":' >"$path"; chmod 000 "$path" ;;
  esac
  timeout 60 env --default-signal=INT,HUP,TERM "$game" --headless --frames 120 --data-dir "$dir" >"$dir/out" 2>"$dir/err"; status=$?
  if [ "$status" -eq 124 ]; then hung=$((hung + 1)); echo "hung: $name as $kind"
  elif [ "$status" -ne 0 ] || ! grep -q '^game: 120 frames' "$dir/out"; then failed=$((failed + 1)); echo "failed ($status): $name as $kind: $(head -c 300 "$dir/err")"
  else played=$((played + 1)); fi
  if [ "$(eaten)" = "-1" ]; then unsaved=$((unsaved + 1)); echo "no save after $name as $kind"; fi
  rm -rf "$path" "$path".unreadable-*
done

# clock moves: runs with the game's clock up to two years ahead or behind, then six runs an hour apart
for ((i = 0; i < moves; i++)); do
  ahead=$(( (RANDOM * 32768 + RANDOM) % 2102400 - 1051200 ))
  "$game" --headless --frames 5 --clock-ahead "$ahead" --data-dir "$dir" >/dev/null 2>&1
done
most=0
for ((h = 1; h <= 6; h++)); do
  "$game" --headless --frames 5 --clock-ahead $((h * 60 + 1)) --data-dir "$dir" >/dev/null 2>&1
  n=$(ls "$dir/backups" | grep -c '^PlayerData\.[0-9-]*\.json$'); [ "$n" -gt "$most" ] && most=$n
done
recent=$(python3 - "$dir/backups" <<'PY'
import datetime, os, sys
now = datetime.datetime.now(datetime.timezone.utc).replace(tzinfo=None)
stamps = sorted(datetime.datetime.strptime(f.split('.')[1], '%Y%m%d-%H%M%S') for f in os.listdir(sys.argv[1]) if f.count('.') == 2 and f.endswith('.json'))
print(sum(1 for s in stamps if now < s < now + datetime.timedelta(hours=7)))
PY
)

echo "kills $kills, signals $signals (TERM, INT, HUP in turn), odd entries $odd, clock moves $moves"
echo "next start: loaded $loaded, restored from backup $restored, from a dated backup $dated, new game $reset, refused $refused"
echo "signals: clean exits $clean, other exits $unclean, last frame not in the save $lost"
echo "temporary files: left by the runs $temps, left after the next start $kept"
echo "odd entries: played and saved $played, hung $hung, failed $failed, no save after $unsaved"
echo "clock: at most $most dated backups during the six hourly runs, $recent of them from those runs (5 expected)"
