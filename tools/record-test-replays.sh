#!/usr/bin/env bash
# Records again the replays the tests play (tests/Game.Tests/Replays/Recorded), for when a change
# to the simulation is meant to change how matches go. Run from the repository's root.
set -euo pipefail
out=tests/Game.Tests/Replays/Recorded
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build -c Release desktop >/dev/null
run() { dotnet run -c Release --no-build --project desktop -- "$@"; }

# Two batch matches: a loss with many knock-outs, and a win (the run's last, match 20).
run --headless --matches 20 --seed 1 --jobs 1 --keep-replays "$work/batch" >/dev/null 2>&1
cp "$work/batch/match-0002.snowreplay" "$out/batch-level02-lost.snowreplay"
cp "$work/batch/match-0020.snowreplay" "$out/batch-level05-won.snowreplay"

# A match of the whole game from its menu, played by the autoplay.
run --headless --autoplay 1 --seed 8 --data-dir "$work/game" >/dev/null 2>&1
cp "$work"/game/replays/*.snowreplay "$out/autoplay-level01.snowreplay"

# A couch versus round of two seats, each seat driven by the autoplay through its own pad.
run --headless --versus 2 --autoplay 1 --seed 4 --data-dir "$work/versus" >/dev/null 2>&1
cp "$work"/versus/replays/*-versus2-round01-*.snowreplay "$out/versus2-round01.snowreplay"

for f in "$out"/*.snowreplay; do run --headless --replay "$f"; done

# A match played by keys in the window, paused and resumed once (needs Xvfb and xdotool; skipped
# without them). The keys are sent as a person would press them.
if command -v Xvfb >/dev/null && command -v xdotool >/dev/null; then
  Xvfb :77 -screen 0 1280x1024x24 >/dev/null 2>&1 & xvfb=$!
  sleep 1
  DISPLAY=:77 dotnet desktop/bin/Release/net10.0/linux-x64/SnowRumble.dll --data-dir "$work/window" --size 540x960 --msaa off >/dev/null 2>&1 & game=$!
  sleep 10
  export DISPLAY=:77
  w=$(xdotool search --name "." | head -1)
  until grep -q "Match started" "$work/window/snowrumble.log" 2>/dev/null; do xdotool key --window "$w" Return; sleep 2; done
  for r in 1 2 3 4 5 6 7 8 9 10 11 12; do
    xdotool keydown --window "$w" Up; sleep 1.2
    xdotool keydown --window "$w" Right; sleep 0.3; xdotool keyup --window "$w" Right
    if [ "$r" = 2 ]; then xdotool key --window "$w" Escape; sleep 1.5; xdotool key --window "$w" Escape; fi
    sleep 0.8; xdotool keyup --window "$w" Up
    xdotool keydown --window "$w" Down; sleep 0.4; xdotool keyup --window "$w" Down
    xdotool key --window "$w" space; sleep 0.3
    if grep -q "Replay kept" "$work/window/snowrumble.log"; then break; fi
  done
  sleep 1
  kill "$game" "$xvfb" 2>/dev/null || true
  unset DISPLAY
  if ls "$work"/window/replays/*.snowreplay >/dev/null 2>&1; then
    cp "$work"/window/replays/*.snowreplay "$out/window-keys-level01.snowreplay"
    run --headless --replay "$out/window-keys-level01.snowreplay"
  else
    echo "the window match did not end; window-keys-level01.snowreplay kept as it was" >&2
  fi
fi
