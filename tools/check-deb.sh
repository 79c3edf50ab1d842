#!/usr/bin/env bash
# Round trip of the Linux package, as root on a Debian-like machine (CI does this):
# build it, check its desktop entry and metainfo, install it with dpkg, let a player's account
# play one match from the PATH, remove it, and check that only that player's saves are left.
#   tools/check-deb.sh [PACKAGE.deb]      # builds dist/snowrumble_VERSION_amd64.deb when none is given
set -euo pipefail
cd "$(dirname "$0")/.."

fail() { echo "check-deb: FAILED: $*" >&2; exit 1; }
[ "$(id -u)" = 0 ] || fail "run as root: it installs and removes a package and adds a user"

deb=${1:-}
if [ -z "$deb" ]; then
  tools/publish.sh deb >/dev/null
  deb=$(ls -t dist/snowrumble_*_amd64.deb | head -n 1)
fi
dpkg-query -W snowrumble >/dev/null 2>&1 && fail "snowrumble is already installed here; remove it first"

player=snowplayer
made_player=0
if ! id "$player" >/dev/null 2>&1; then
  useradd --create-home --shell /bin/sh "$player"
  made_player=1
fi
home=$(getent passwd "$player" | cut -d: -f6)
cleanup() {
  dpkg-query -W snowrumble >/dev/null 2>&1 && dpkg --purge snowrumble >/dev/null 2>&1
  [ "$made_player" = 1 ] && userdel --remove "$player" 2>/dev/null
  true
}
trap cleanup EXIT

dpkg --install "$deb" >/dev/null || fail "dpkg could not install $deb"
files=$(dpkg-query -L snowrumble)
[ -x /usr/lib/snowrumble/SnowRumble ] || fail "no game under /usr/lib/snowrumble"
desktop-file-validate /usr/share/applications/example.snowrumble.SnowRumble.desktop || fail "the desktop entry does not validate"
appstreamcli validate --no-net /usr/share/metainfo/example.snowrumble.SnowRumble.metainfo.xml >/dev/null ||
  fail "the metainfo does not validate: $(appstreamcli validate --no-net /usr/share/metainfo/example.snowrumble.SnowRumble.metainfo.xml)"
for size in 16 24 32 48 64 128 256 512; do
  [ -s "/usr/share/icons/hicolor/${size}x${size}/apps/snowrumble.png" ] || fail "no ${size}x${size} icon"
done

# A login shell gives the player's own HOME and PATH, so the saves go where that player's would.
runuser -l "$player" -c 'cd && snowrumble --headless --autoplay 1' >/tmp/check-deb-play.log 2>&1 ||
  fail "snowrumble --headless --autoplay 1 failed for $player: $(tail -n 5 /tmp/check-deb-play.log)"
saves="$home/.local/share/snowrumble"
[ -s "$saves/prefs.json" ] || fail "no saves in $saves after a match"
[ "$(stat -c %U "$saves/prefs.json")" = "$player" ] || fail "the saves do not belong to $player"

dpkg --purge snowrumble >/dev/null || fail "dpkg could not remove snowrumble"
left=""
while IFS= read -r path; do
  # Shared folders such as /usr/share/icons stay; anything of the package's own must be gone.
  if [ -e "$path" ] && ! [ -d "$path" ]; then left="$left $path"; fi
done <<<"$files"
[ -e /usr/lib/snowrumble ] && left="$left /usr/lib/snowrumble"
[ -z "$left" ] || fail "left behind after removal:$left"
[ -s "$saves/prefs.json" ] || fail "removing the package took the player's saves"
echo "check-deb: $(basename "$deb") installs, validates, plays a match as $player from the PATH, and removes cleanly (saves kept in $saves)"
