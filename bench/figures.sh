#!/usr/bin/env bash
# Measures every figure of docs/performance.md's table in one run, each beside its baseline of the same run, and
# prints one line per figure. Needs an X display with Mesa's software renderer (e.g. `Xvfb :99 -screen 0
# 1920x1080x24 &` and DISPLAY=:99). BEFORE=DIR (a folder with another build's Brinmoor.Desktop.dll and, beside the
# repository layout, its bench) adds the same whole-process figures for that build.
#   bench/figures.sh [OUT]      # OUT: a folder for the raw output (default: a new temporary one)
set -euo pipefail
repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$repo"
out="${1:-$(mktemp -d)}"
mkdir -p "$out"
: "${DISPLAY:?an X display is needed}"
export ALSOFT_DRIVERS=null

dotnet build Brinmoor.sln -c Release -nologo -v quiet >&2
shipped="$out/shipped"
dotnet publish src/Brinmoor.Desktop/Brinmoor.Desktop.csproj -c Release -o "$shipped" -nologo -v quiet >&2
bench="bench/Brinmoor.Bench/bin/Release/net10.0/Brinmoor.Bench.dll"
# The benchmarks again with the game's assemblies as shipped (compiled ahead), for figures of in-process harnesses
# that a player's first seconds depend on; it stays inside the repository, where the harnesses find the assets.
aheadDir="bench/Brinmoor.Bench/bin/Release/shipped"
rm -rf "$aheadDir"; cp -r bench/Brinmoor.Bench/bin/Release/net10.0 "$aheadDir"
for f in "$shipped"/*.dll; do if [ -f "$aheadDir/$(basename "$f")" ]; then cp "$f" "$aheadDir/"; fi; done
ahead="$aheadDir/Brinmoor.Bench.dll"

median() { sort -g | awk '{v[NR]=$1} END {print (NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2)}'; }

# Whole-process figures: wall and CPU seconds and peak memory of one run (GNU time).
timed() { /usr/bin/time -f "%e %U %S %M" -o "$out/time" "$@" >/dev/null 2>&1 || true; awk '{printf "%s %.2f %d\n", $1, $2 + $3, $4}' "$out/time"; }

# 1. Fill: the shaded pixels the driver counts (Mesa's pipeline statistics, ps-invocations) a play frame, and the
#    window's CPU a frame paced at 60 frames a second beside an empty window paced the same way.
for size in 1280x720 540x960; do
  w=${size%x*}; h=${size#*x}
  hud="$out/hud-$size"; rm -rf "$hud"; mkdir -p "$hud"
  GALLIUM_HUD_VISIBLE=false GALLIUM_HUD=ps-invocations GALLIUM_HUD_PERIOD=0 GALLIUM_HUD_DUMP_DIR="$hud" \
    dotnet "$bench" --play-frames "$size" 1800 300 "$out/play-$size.png" "$out/play-$size-whole.png" >/dev/null 2>&1
  tail -n 300 "$hud/ps_invocations" | awk -v px=$((w * h)) -v s="$size" '{t+=$1} END {printf "fill %s: %.0f shaded pixels a frame, %.2f screens\n", s, t/NR, t/NR/px}'
  for round in 1 2 3; do
    dotnet "$bench" --empty-window-frames "$size" 100 300 --paced | sed 's/^/round '$round' /'
    dotnet "$bench" --play-frames "$size" 1800 300 --paced | sed 's/^/round '$round' /'
    if [ -n "${BEFORE_BENCH:-}" ]; then dotnet "$BEFORE_BENCH" --play-frames "$size" 1800 300 --paced | sed 's/^/round '$round' before /'; fi
  done | tee "$out/paced-$size.txt" >&2
  e=$(grep "empty window" "$out/paced-$size.txt" | sed 's/.*CPU \([0-9.]*\) ms.*/\1/' | median)
  p=$(grep "play" "$out/paced-$size.txt" | grep -v before | sed 's/.*CPU \([0-9.]*\) ms.*/\1/' | median)
  echo "paced CPU a frame $size: empty window $e ms, play $p ms, ratio $(awk -v a="$p" -v b="$e" 'BEGIN {printf "%.2f", a / b}')"
  if [ -n "${BEFORE_BENCH:-}" ]; then
    b=$(grep "before play" "$out/paced-$size.txt" | sed 's/.*CPU \([0-9.]*\) ms.*/\1/' | median)
    echo "paced CPU a frame $size before: play $b ms, ratio $(awk -v a="$b" -v b="$e" 'BEGIN {printf "%.2f", a / b}')"
    hud="$out/hud-$size-before"; rm -rf "$hud"; mkdir -p "$hud"
    GALLIUM_HUD_VISIBLE=false GALLIUM_HUD=ps-invocations GALLIUM_HUD_PERIOD=0 GALLIUM_HUD_DUMP_DIR="$hud" \
      dotnet "$BEFORE_BENCH" --play-frames "$size" 1800 300 >/dev/null 2>&1
    tail -n 300 "$hud/ps_invocations" | awk -v px=$((w * h)) -v s="$size" '{t+=$1} END {printf "fill %s before: %.0f shaded pixels a frame, %.2f screens\n", s, t/NR, t/NR/px}'
  fi
done

# 2. Start-up: process start to the first screenshot saved and the process ended, seven runs each in turns beside
#    an empty window of the same size that saves one cleared frame the same way; then the headless hour.
shot() { local d; d=$(mktemp -d); timed dotnet "$1" --data-dir "$d" --size "$2" --screenshot "$d/s.png" --after 0; rm -rf "$d"; }
empty() { local d; d=$(mktemp -d); timed dotnet "$bench" --empty-window-shot "$d/s.png" "$1"; rm -rf "$d"; }
# The machine's load beside the figures: under load the game's extra processor time (its background threads) shows
# in its wall time, and the empty window's less.
loadavg() { cut -d' ' -f1-3 /proc/loadavg; }
for size in 540x960 1280x720; do
  echo "start-up $size: load average before $(loadavg)"
  empty "$size" >/dev/null; shot "$shipped/Brinmoor.Desktop.dll" "$size" >/dev/null
  for i in 1 2 3 4 5 6 7; do
    echo "empty $(empty "$size")"
    echo "game $(shot "$shipped/Brinmoor.Desktop.dll" "$size")"
    if [ -n "${BEFORE:-}" ]; then echo "before $(shot "$BEFORE/Brinmoor.Desktop.dll" "$size")"; fi
  done > "$out/start-$size.txt"
  for who in empty game before; do
    grep -q "^$who " "$out/start-$size.txt" || continue
    echo "start-up $size $who: wall $(grep "^$who " "$out/start-$size.txt" | awk '{print $2}' | median) s, CPU $(grep "^$who " "$out/start-$size.txt" | awk '{print $3}' | median) s, peak $(grep "^$who " "$out/start-$size.txt" | awk '{print $4 / 1024}' | median) MiB"
  done
  # The ratio run by run (each game run over the empty window run just before it), as a median.
  for who in game before; do
    grep -q "^$who " "$out/start-$size.txt" || continue
    echo "start-up $size $who ratio: wall $(paste <(grep "^$who " "$out/start-$size.txt" | awk '{print $2}') <(grep "^empty " "$out/start-$size.txt" | awk '{print $2}') | awk '{print $1 / $2}' | median)"
  done
  echo "start-up $size: load average after $(loadavg)"
done
hour() { local d; d=$(mktemp -d); timed dotnet "$1" --headless --seconds "$2" --data-dir "$d"; rm -rf "$d"; }
for i in 1 2 3 4 5; do
  echo "game $(hour "$shipped/Brinmoor.Desktop.dll" 3600)"
  if [ -n "${BEFORE:-}" ]; then echo "before $(hour "$BEFORE/Brinmoor.Desktop.dll" 3600)"; fi
done > "$out/hour.txt"
for who in game before; do
  grep -q "^$who " "$out/hour.txt" || continue
  echo "headless hour $who: wall $(grep "^$who " "$out/hour.txt" | awk '{print $2}' | median) s, CPU $(grep "^$who " "$out/hour.txt" | awk '{print $3}' | median) s, peak $(grep "^$who " "$out/hour.txt" | awk '{print $4 / 1024}' | median) MiB"
done

# 3. The first autosave of a fresh session, in a fresh process each time.
for i in 1 2 3 4 5; do dotnet "$bench" --first-autosave 1 | head -1; done | tee "$out/autosave.txt" >&2
if [ -n "${BEFORE_BENCH:-}" ]; then
  for i in 1 2 3 4 5; do dotnet "$BEFORE_BENCH" --first-autosave 1 | head -1; done > "$out/autosave-before.txt" || true
  [ -s "$out/autosave-before.txt" ] && echo "first autosave before: longest frame $(sed 's/.*longest \([0-9.]*\) ms (the.*/\1/' "$out/autosave-before.txt" | median) ms, main thread $(sed 's/.*main thread \([0-9.]*\) KB in all.*/\1/' "$out/autosave-before.txt" | median) KB"
fi
echo "first autosave: longest frame $(sed 's/.*longest \([0-9.]*\) ms (the.*/\1/' "$out/autosave.txt" | median) ms, main thread $(sed 's/.*main thread \([0-9.]*\) KB in all.*/\1/' "$out/autosave.txt" | median) KB (medians of 5 processes)"
for i in 1 2 3 4 5; do dotnet "$ahead" --first-autosave 1 | head -1; done | tee "$out/autosave-shipped.txt" >&2
echo "first autosave, the game compiled ahead: longest frame $(sed 's/.*longest \([0-9.]*\) ms (the.*/\1/' "$out/autosave-shipped.txt" | median) ms, main thread $(sed 's/.*main thread \([0-9.]*\) KB in all.*/\1/' "$out/autosave-shipped.txt" | median) KB (medians of 5 processes)"

# 4. Frames while hunting: the whole game's steady frame, kills and credits included.
dotnet "$bench" --filter '*FullGameFrameBench*' --job short > "$out/fullframe.txt" 2>&1 || true
grep -E "^\| (DrawnFrame|FrameWithoutWindow)" "$out/fullframe.txt" | sed 's/^/hunting frame: /'
# Steady hunting on one field (no unlocks, no field changes), before and after in turns.
for i in 1 2; do
  if [ -n "${BEFORE_BENCH:-}" ]; then dotnet "$BEFORE_BENCH" --steady-hunt 10000 </dev/null | sed 's/^/before: /' || true; fi
  dotnet "$bench" --steady-hunt 10000
done | tee "$out/steady-hunt.txt" >&2

# 5. The embedded store: 1,000 writes with 3 listeners beside raw SQLite.
dotnet "$bench" --filter '*RealtimeDatabaseBench*' > "$out/store.txt" 2>&1 || true
grep -E "^\| '" "$out/store.txt" | sed 's/^/store: /'
dotnet "$bench" --store-frame 20 | sed 's/^/store: /'

# 6. Memory of a headless run after 1 and 12 hours.
for i in 1 2 3; do
  echo "1h $(hour "$shipped/Brinmoor.Desktop.dll" 3600)"
  echo "12h $(hour "$shipped/Brinmoor.Desktop.dll" 43200)"
done > "$out/memory.txt"
echo "headless peak memory: 1 h $(grep '^1h ' "$out/memory.txt" | awk '{print $4 / 1024}' | median) MiB, 12 h $(grep '^12h ' "$out/memory.txt" | awk '{print $4 / 1024}' | median) MiB"
echo "raw output: $out" >&2
