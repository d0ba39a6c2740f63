#!/usr/bin/env bash
# Whole-process bench of the desktop program against a bare raylib window drawing the same lit
# hemispheres (bench/BareRaylib), both at 1280x720: time from process start to the first presented
# frame, peak memory (VmHWM through /usr/bin/time -v) and frames per second with 60 and 600 meshes.
# Needs a display (runs under xvfb-run -a when DISPLAY is unset) and /usr/bin/time.
# Usage: bench/desktop/run.sh [FRAMES]   (default 300 frames per run)
set -eu
cd "$(dirname "$0")/../.."
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"; fi
frames="${1:-300}"
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT

dotnet build -c Release -v q -o "$out/desktop" src/PopIt.Desktop >/dev/null
dotnet build -c Release -v q -o "$out/bare" bench/BareRaylib >/dev/null

# measure NAME COMMAND...: prints "first_ms peak_kb fps" for one run.
measure() {
  local log="$out/$1.log"; shift
  /usr/bin/time -v "$@" >"$log" 2>&1 || true
  local first fps peak
  first=$(sed -n 's/^First frame presented \([0-9]*\) ms.*/\1/p' "$log" | head -n 1)
  fps=$(sed -n 's/^Drew .*(\([0-9.]*\) fps)/\1/p' "$log" | head -n 1)
  peak=$(sed -n 's/.*Maximum resident set size (kbytes): \([0-9]*\)/\1/p' "$log")
  echo "${first:-0} ${peak:-0} ${fps:-0}"
}

ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b == 0) print "-"; else printf "%.2f", a / b }'; }

printf '%-8s | %-22s | %-22s | %-22s\n' meshes "first frame ms (ratio)" "peak MB (ratio)" "fps (ratio)"
for meshes in 60 600; do
  read -r df dp dfps < <(measure "desktop-$meshes" "$out/desktop/PopIt.Desktop" --demo --bubbles "$meshes" --size 1280x720 --frames "$frames")
  read -r bf bp bfps < <(measure "bare-$meshes" "$out/bare/BareRaylib" "$meshes" "$frames")
  printf '%-8s | %6s vs %6s (%s) | %6s vs %6s (%s) | %6s vs %6s (%s)\n' "$meshes" \
    "$df" "$bf" "$(ratio "$df" "$bf")" \
    "$((dp / 1024))" "$((bp / 1024))" "$(ratio "$dp" "$bp")" \
    "$dfps" "$bfps" "$(ratio "$dfps" "$bfps")"
done
echo "(desktop vs bare raylib; ratios are desktop / bare)"
