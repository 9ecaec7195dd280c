#!/usr/bin/env bash
# Makes the README's screenshots: each script brings one screen up in the window, then the frame is saved.
# A script whose first line is "# window WxH" is shot in a window of that size (540x960 otherwise).
# Needs a display or SDL's offscreen driver (the default here).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
out="$here/../../docs/screenshots"
mkdir -p "$out"
dotnet build "$here/../../src/Pellix" -c Release -v quiet >/dev/null
export SDL_VIDEODRIVER="${SDL_VIDEODRIVER:-offscreen}"
for script in "$here"/*.txt; do
  name="$(basename "$script" .txt)"
  data="$(mktemp -d)"
  window="$(sed -n '1s/^# window \([0-9]*x[0-9]*\)$/\1/p' "$script")"
  dotnet run --no-build -c Release --project "$here/../../src/Pellix" -- \
    --script "$script" --screenshot "$out/$name.png" --window "${window:-540x960}" --data-dir "$data" --ads none >/dev/null 2>&1
  rm -rf "$data"
  echo "docs/screenshots/$name.png"
done
