#!/usr/bin/env bash
# Restores, builds and runs every test project; installs what the window tests need when it can.
# Skipped tests (the window tests without a display) fail the run unless SINKHOLE_ALLOW_SKIP=1.
set -uo pipefail
cd "$(dirname "$0")"

apt_packages=(xvfb xauth libgl1 libglx-mesa0 libgl1-mesa-dri libegl1 libx11-6 libxcursor1 libxi6
  libxinerama1 libxrandr2 libxxf86vm1 fonts-dejavu-core xdotool x11-utils)

missing=()
if command -v dpkg-query >/dev/null 2>&1; then
  for p in "${apt_packages[@]}"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q 'install ok installed' || missing+=("$p")
  done
fi
if [ ${#missing[@]} -gt 0 ]; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "installing: ${missing[*]}"
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}") >/tmp/sinkhole-apt.log 2>&1 \
      || echo "warning: apt-get install failed (see /tmp/sinkhole-apt.log); window tests may be skipped"
  else
    echo "warning: missing packages (${missing[*]}) and no root apt-get; window tests may be skipped"
  fi
fi

dotnet restore Sinkhole.sln || { echo "0 passed, 1 failed, 0 skipped"; exit 1; }
dotnet build Sinkhole.sln -c Release --no-restore || { echo "0 passed, 1 failed, 0 skipped"; exit 1; }

log=$(mktemp)
runner=()
if command -v xvfb-run >/dev/null 2>&1; then runner=(xvfb-run -a -s "-screen 0 1280x1024x24"); fi
# the packaged build's tests need ./package.sh first; tests/packaged.sh runs them (CI does, after this)
"${runner[@]}" dotnet test Sinkhole.sln -c Release --no-build --filter "Category!=Packaged" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}

passed=$(grep -Eo 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -Eo 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
skipped=$(grep -Eo 'Skipped: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
rm -f "$log"
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; fi
ok=1
if [ "$status" -ne 0 ] || [ "$failed" -ne 0 ]; then ok=0; fi
if [ "$skipped" -gt 0 ] && [ "${SINKHOLE_ALLOW_SKIP:-}" != 1 ]; then
  echo "error: $skipped tests were skipped (the window tests need a display and xdotool); SINKHOLE_ALLOW_SKIP=1 accepts that"
  ok=0
fi
echo "$passed passed, $failed failed, $skipped skipped"
[ "$ok" -eq 1 ]
