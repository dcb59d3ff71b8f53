#!/usr/bin/env bash
# Renders the "app-icon" preview under Xvfb and cuts assets/icon/ from it: sinkhole.png, .ico and .icns.
set -euo pipefail
cd "$(dirname "$0")/../.."
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build src/Sinkhole -c Release -v q -nologo
xvfb-run -a -s "-screen 0 1280x1024x24" dotnet src/Sinkhole/bin/Release/net10.0/Sinkhole.dll \
  --preview app-icon --screenshot "$work/shot.png" --frames 5 --data-dir "$work/data"
dotnet run --project tools/Icon -c Release -- "$work/shot.png" assets/icon
