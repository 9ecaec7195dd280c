#!/usr/bin/env bash
# The game beside a bare window (clear and present at 60 fps), run in alternation on the same machine
# so both see the same load. Prints, per figure, the medians of each side and the game/bare ratio's
# min, median and max over the pairs.
#
#   bench/measure.sh [--pairs N] [--seconds S] [--published | --launcher] [--drawing-bare] [startup|typing|idle ...]
#
# --drawing-bare: the bare window also draws one textured sprite a frame, so the ratios leave out
# what the graphics driver costs for drawing anything at all (with software GL, compiling shaders).
#
# Builds Release first (with --published: the README's self-contained publish for this machine,
# compiled ahead of time, as players get it; with --launcher: runs through ./pellix, the README's
# play command, which builds its own form once). Under Xvfb when there is no display and xvfb-run is
# installed, else SDL's offscreen driver. Extra environment (LP_NUM_THREADS, ...) passes through.
set -euo pipefail
cd "$(dirname "$0")/.."

pairs=10
seconds=8
published=
launcher=
drawing=
kinds=()
while [ $# -gt 0 ]; do
  case "$1" in
    --pairs) pairs=$2; shift 2 ;;
    --seconds) seconds=$2; shift 2 ;;
    --published) published=1; shift ;;
    --launcher) launcher=1; shift ;;
    --drawing-bare) drawing=1; shift ;;
    startup|typing|idle) kinds+=("$1"); shift ;;
    *) echo "usage: bench/measure.sh [--pairs N] [--seconds S] [--published | --launcher] [--drawing-bare] [startup|typing|idle ...]" >&2; exit 2 ;;
  esac
done
[ ${#kinds[@]} -gt 0 ] || kinds=(startup typing idle)

if [ -z "${DISPLAY:-}" ] && [ -z "${PELLIX_MEASURE_INNER:-}" ]; then
  if command -v xvfb-run >/dev/null 2>&1; then
    export PELLIX_MEASURE_INNER=1
    exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" --pairs "$pairs" --seconds "$seconds" ${published:+--published} ${launcher:+--launcher} ${drawing:+--drawing-bare} "${kinds[@]}"
  fi
  export SDL_VIDEODRIVER=offscreen
fi

if [ -n "$launcher" ]; then
  ./pellix --help >/dev/null
  pellix=(./pellix)
elif [ -n "$published" ]; then
  rid=$(dotnet --info | awk '/RID:/ { print $2; exit }')
  dotnet publish src/Pellix -c Release -r "$rid" --self-contained -o bench/dist/"$rid" -nologo -v quiet >/dev/null
  pellix=(bench/dist/"$rid"/pellix)
else
  dotnet build src/Pellix -c Release -nologo -v quiet >/dev/null
  pellix=(dotnet src/Pellix/bin/Release/net10.0/pellix.dll)
fi

yardstick=(--bare)
[ -z "$drawing" ] || yardstick=(--bare-drawing)

# One run: the figure lines only (name=value).
run() { "${pellix[@]}" "$@" 2>/dev/null | grep -E '^[a-z-]+=' || true; }

figures_of() {
  case "$1" in
    startup) echo "first-frame-seconds peak-memory-mib" ;;
    typing) echo "cpu-percent allocated-bytes-per-talk" ;;
    *) echo "cpu-percent" ;;
  esac
}

summary() { # stdin: one number a line; prints min median max
  sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) { print "- - -"; exit }
    m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2
    printf "%.3f %.3f %.3f\n", v[1], m, v[NR] }'
}

printf '%-8s %-20s %10s %10s %24s\n' kind figure game bare "ratio min/median/max"
for kind in "${kinds[@]}"; do
  log=$(mktemp)
  for i in $(seq "$pairs"); do
    run --measure "$kind" --seconds "$seconds" | sed "s/^/game $i /" >>"$log"
    run --measure "$kind" --seconds "$seconds" "${yardstick[@]}" | sed "s/^/bare $i /" >>"$log"
  done
  for figure in $(figures_of "$kind"); do
    game=$(awk -v f="$figure" '$1 == "game" { split($3, kv, "="); if (kv[1] == f) print kv[2] }' "$log" | summary | cut -d' ' -f2)
    bare=$(awk -v f="$figure" '$1 == "bare" { split($3, kv, "="); if (kv[1] == f) print kv[2] }' "$log" | summary | cut -d' ' -f2)
    ratios=$(awk -v f="$figure" '{ split($3, kv, "="); if (kv[1] == f) value[$1 " " $2] = kv[2] }
      END { for (k in value) { split(k, p, " "); if (p[1] == "game" && value["bare " p[2]] > 0) print value[k] / value["bare " p[2]] } }' "$log" | summary)
    printf '%-8s %-20s %10s %10s %24s\n' "$kind" "$figure" "$game" "$bare" "$(echo "$ratios" | tr ' ' /)"
  done
  if [ -n "${PELLIX_MEASURE_KEEP:-}" ]; then cat "$log"; fi
  rm -f "$log"
done
