#!/usr/bin/env bash
# Records again the replays the tests play (tests/Game.Tests/Replays/Recorded), for when a change
# to the simulation is meant to change how matches go. Run from the repository's root.
set -euo pipefail
out=tests/Game.Tests/Replays/Recorded
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build -c Release desktop >/dev/null
run() { dotnet run -c Release --no-build --project desktop -- "$@"; }

# Two batch matches: a loss with many knock-outs, and a win.
run --headless --matches 10 --seed 1 --jobs 1 --keep-replays "$work/batch" >/dev/null 2>&1
cp "$work/batch/match-0002.snowreplay" "$out/batch-level02-lost.snowreplay"
cp "$work/batch/match-0010.snowreplay" "$out/batch-level05-won.snowreplay"

# A match of the whole game from its menu, played by the autoplay.
run --headless --autoplay 1 --seed 8 --data-dir "$work/game" >/dev/null 2>&1
cp "$work"/game/replays/*.snowreplay "$out/autoplay-level01.snowreplay"

for f in "$out"/*.snowreplay; do run --headless --replay "$f"; done
