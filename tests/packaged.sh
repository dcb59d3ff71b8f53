#!/usr/bin/env bash
# The tests of the packaged build (Category=Packaged, left out of ./test.sh): run ./package.sh first.
# They read every archive in dist/ and unpack and start the Linux one, headless and in the window.
set -uo pipefail
cd "$(dirname "$0")/.."
dotnet build tests/Sinkhole.Tests -c Release -v q -nologo || { echo "0 passed, 1 failed, 0 skipped"; exit 1; }
log=$(mktemp)
runner=()
if command -v xvfb-run >/dev/null 2>&1; then runner=(xvfb-run -a -s "-screen 0 1280x1024x24"); fi
"${runner[@]}" dotnet test tests/Sinkhole.Tests -c Release --no-build --filter "Category=Packaged" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
passed=$(grep -Eo 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -Eo 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
skipped=$(grep -Eo 'Skipped: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
rm -f "$log"
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; fi
# a skip here means no archive or no display: the packaged build went untested
if [ "$skipped" -gt 0 ] || [ "$passed" -eq 0 ]; then failed=$((failed + 1)); fi
echo "$passed passed, $failed failed, $skipped skipped"
[ "$failed" -eq 0 ]
