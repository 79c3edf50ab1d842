#!/usr/bin/env bash
# Plays the game as a newcomer at the keys would, on a virtual display, from a first-ever start:
# a screen-watching driver (tools/keyboard-newcomer/) that sees only the display's pixels and
# presses keys only through xdotool, reacting a quarter of a second late and never pausing.
# It chooses EASY on the difficulty card, goes through what comes up with Enter, plays, and
# retries after a loss, up to MATCHES matches. Needs Xvfb and xdotool (apt-get install xvfb
# xdotool). Not part of the tests or CI.
#   tools/keyboard-newcomer.sh OUTDIR [MATCHES]
# OUTDIR gets the driver's log and screenshots, the game's log and the replay of every match.
set -euo pipefail
out=$(realpath -m "${1:?usage: tools/keyboard-newcomer.sh OUTDIR [MATCHES]}")
matches=${2:-3}
root=$(cd "$(dirname "$0")/.." && pwd)
mkdir -p "$out/shots"
home=$(mktemp -d)
display=:$((200 + RANDOM % 500))
dotnet build -c Release "$root/desktop" >/dev/null
dotnet build -c Release "$root/tools/keyboard-newcomer" -o "$home/driver" >/dev/null
Xvfb "$display" -screen 0 540x960x24 -nolisten tcp >/dev/null 2>&1 & xvfb=$!
game=
driver=
cleanup() {
  [ -n "$driver" ] && kill "$driver" 2>/dev/null || true
  sleep 2
  [ -f "$out/shots/driver.log" ] && mv "$out/shots/driver.log" "$out/driver.log"
  cp "$home/share/snowrumble/snowrumble.log" "$out/game.log" 2>/dev/null || true
  cp -r "$home/share/snowrumble/replays" "$out/" 2>/dev/null || true
  [ -n "$game" ] && kill "$game" 2>/dev/null || true
  kill "$xvfb" 2>/dev/null || true
  rm -rf "$home"
}
trap cleanup EXIT
trap 'exit 130' INT TERM
sleep 1
# A fresh home: no saves, so the game starts as it does the very first time.
HOME="$home" XDG_DATA_HOME="$home/share" DISPLAY="$display" \
  "$root/desktop/bin/Release/net10.0/linux-x64/SnowRumble" --size 540x960 >"$out/game-stdout.txt" 2>&1 & game=$!
export DISPLAY="$display"
for _ in $(seq 60); do xdotool search --name . >/dev/null 2>&1 && break; sleep 0.5; done
xdotool windowfocus "$(xdotool search --name . | head -1)" 2>/dev/null || true
"$home/driver/KeyboardNewcomer" play "$out/shots" "$matches" >"$out/results.txt" & driver=$!
wait "$driver" || true
driver=
cat "$out/results.txt"
