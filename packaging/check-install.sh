#!/usr/bin/env bash
# CI's check of what a Linux player gets: the release archive, its installer, the menu entry,
# icons and metainfo (validated with desktop-file-validate and appstreamcli), an update over an
# older install, the uninstaller, the installer from a clone (publishing first, under $PREFIX),
# a build with raylib's library missing, and a platform without a release. Everything happens in
# a temporary HOME; the player's own folders there (settings, replays, log) must survive it all.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/.." && pwd)"
id=org.gazefire.Gazefire

# shellcheck source=check-common.sh
source "$here/check-common.sh"

# The validators and the icon tools are Debian packages.
need_tools desktop-file-validate:desktop-file-utils appstreamcli:appstream convert-im6.q16:imagemagick png2icns:icnsutils zip:zip unzip:unzip

work="$(mktemp -d /tmp/gazefire-install-check.XXXXXX)"
trap 'rm -rf "$work"' EXIT
export HOME="$work/home"
unset XDG_DATA_HOME XDG_CONFIG_HOME XDG_STATE_HOME PREFIX
mkdir -p "$HOME"

check "the committed icons are the window icon scaled" "$here/icons/make-icons.sh" --check
check "the metainfo is valid" appstreamcli validate --no-net "$here/linux/$id.metainfo.xml"

# --- the release archive and its installer ------------------------------------------------------
say "building the Linux release archive"
archive="$(RELEASE_OUT="$work/release" "$here/release.sh" linux-x64 | tail -n 1)"
version="$(dotnet msbuild "$root/src/Gazefire.App" -getProperty:Version)"
check "the archive is named by the version" test "$(basename "$archive")" = "gazefire-$version-linux-x64.tar.gz"
check "the metainfo names this release" grep -q "<release version=\"$version\"" "$here/linux/$id.metainfo.xml"
tar -xzf "$archive" -C "$work"
unpacked="$work/gazefire-$version-linux-x64"

# The player's own files, which no install, update or uninstall may touch.
# (The broken build below logs its run elsewhere: a run of the game adds to the log, as it should.)
mkdir -p "$HOME/.config/gazefire" "$HOME/.local/share/gazefire/replays" "$HOME/.local/state/gazefire"
echo '{"SOUND":1}' >"$HOME/.config/gazefire/preferences.json"
echo 'a round' >"$HOME/.local/share/gazefire/replays/round.replay"
echo 'a run' >"$HOME/.local/state/gazefire/gazefire.log"
players_files() { cat "$HOME/.config/gazefire/preferences.json" "$HOME/.local/share/gazefire/replays/round.replay" "$HOME/.local/state/gazefire/gazefire.log" 2>/dev/null; }
before="$(players_files)"

lib="$HOME/.local/lib/gazefire"
entry="$HOME/.local/share/applications/$id.desktop"
check "the archive's installer runs" "$unpacked/install.sh"
check "the program is in ~/.local/lib/gazefire" test -x "$lib/gazefire"
check "the command is a link in ~/.local/bin" test -L "$HOME/.local/bin/gazefire"
check "the command names the version" bash -c "\"$HOME/.local/bin/gazefire\" --version | grep -qx 'gazefire $version (commit [0-9a-f]*)'"
check "the menu entry is valid" desktop-file-validate "$entry"
check "the menu entry starts the installed program" grep -qx "Exec=$lib/gazefire" "$entry"
check "the menu entry matches the window's class" grep -qx "StartupWMClass=Gazefire" "$entry"
for size in 16 32 48 64 128 256; do
    check "the ${size}px icon is installed" test -f "$HOME/.local/share/icons/hicolor/${size}x${size}/apps/$id.png"
done
check "the installed metainfo is valid" appstreamcli validate --no-net "$HOME/.local/share/metainfo/$id.metainfo.xml"

# An older install had a file this one does not: the update must take it away.
echo stale >"$lib/Gazefire.Old.dll"
echo "$lib/Gazefire.Old.dll" >>"$lib/install-manifest"
check "installing again updates" "$unpacked/install.sh"
check "the update leaves no stale file" test ! -e "$lib/Gazefire.Old.dll"
check "the update lists only what it installed" bash -c "! grep -q Old.dll '$lib/install-manifest'"

# A manifest must not make the uninstaller remove what is not the game's.
echo 'not the game' >"$HOME/keep.txt"
echo "$HOME/keep.txt" >>"$lib/install-manifest"
check "uninstalling runs" "$unpacked/install.sh" --uninstall
check "uninstalling removes the program's folder" test ! -e "$lib"
check "uninstalling removes the command, the menu entry and the metainfo" \
    test ! -e "$HOME/.local/bin/gazefire" -a ! -e "$entry" -a ! -e "$HOME/.local/share/metainfo/$id.metainfo.xml"
check "uninstalling removes every icon" bash -c "! find '$HOME/.local/share/icons' -name '$id.png' | grep -q ."
check "uninstalling leaves a file the manifest wrongly names" test -f "$HOME/keep.txt"
check "settings, replays and the log are untouched" test "$(players_files)" = "$before"

# --- from a clone, under PREFIX -----------------------------------------------------------------
prefix="$work/prefix"
check "the clone's installer publishes and installs under PREFIX" env PREFIX="$prefix" "$root/install.sh"
check "under PREFIX the program is in lib/gazefire and the link in bin" test -x "$prefix/lib/gazefire/gazefire" -a -L "$prefix/bin/gazefire"
check "under PREFIX the menu entry is in share/applications" desktop-file-validate "$prefix/share/applications/$id.desktop"
check "uninstalling under PREFIX leaves nothing of the game" bash -c "PREFIX='$prefix' '$root/install.sh' --uninstall >/dev/null && test -z \"\$(find '$prefix' -type f -o -type l)\""

# --- failures a player can meet ------------------------------------------------------------------
broken="$work/broken"
cp -R "$unpacked/program" "$broken"
rm -f "$broken/libraylib.so"
set +e
XDG_STATE_HOME="$work/state" DISPLAY="${DISPLAY:-:0}" "$broken/gazefire" screenshot --scene Title --frames 1 --out "$work/none.png" >"$work/out.txt" 2>"$work/err.txt"
code=$?
set -e
check "without libraylib.so the game exits 1" test "$code" -eq 1
check "without libraylib.so it says so in one line naming the file and the platform" \
    bash -c "test \"\$(wc -l <'$work/err.txt')\" -eq 1 && grep -q 'libraylib.so.*linux-x64' '$work/err.txt'"
set +e
"$here/release.sh" linux-arm64 >/dev/null 2>"$work/arm.txt"
code=$?
set -e
check "a platform without raylib's library gets no release, in one line" \
    bash -c "test $code -eq 2 && test \"\$(wc -l <'$work/arm.txt')\" -eq 1 && grep -q linux-arm64 '$work/arm.txt'"

check "settings, replays and the log are untouched at the end" test "$(players_files)" = "$before"
verdict
