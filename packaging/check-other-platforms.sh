#!/usr/bin/env bash
# CI's check of the Windows and macOS releases. The Windows build runs under Wine (Debian's
# `wine`, installed here for this step only): its version line, the headless replay of a round
# recorded by the Linux build (the same JSON, events included) and a screenshot under Xvfb whose
# pixels must match the Linux build's. The macOS bundles can only be read here: their
# Info.plist, icon, executable bit and raylib library for the right processor. Prints how long
# the step took.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/.." && pwd)"
started=$SECONDS

# shellcheck source=check-common.sh
source "$here/check-common.sh"

need_tools wine:wine file:file unzip:unzip zip:zip xdotool:xdotool Xvfb:xvfb python3:python3
if [[ ${#need[@]} -gt 0 ]]; then
    say "installing took $((SECONDS - started)) s"
fi

work="$(mktemp -d /tmp/gazefire-platforms-check.XXXXXX)"
export WINEPREFIX="$work/wine" WINEDEBUG=-all
export XDG_DATA_HOME="$work/data" XDG_STATE_HOME="$work/state" XDG_CONFIG_HOME="$work/config"
xvfb_pid=
finish() {
    wineserver -k >/dev/null 2>&1 || true
    [[ -z $xvfb_pid ]] || { kill "$xvfb_pid" 2>/dev/null; wait "$xvfb_pid" 2>/dev/null || true; }
    rm -rf "$work"
}
trap finish EXIT

# A display of our own, so nothing else on the machine shows up in the pictures.
number=120
while [[ -e /tmp/.X${number}-lock || -e /tmp/.X11-unix/X${number} ]]; do number=$((number + 1)); done
Xvfb ":$number" -screen 0 1280x800x24 -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
for _ in $(seq 1 100); do [[ -e /tmp/.X11-unix/X$number ]] && break; sleep 0.1; done
export DISPLAY=":$number"

say "building the Windows and macOS releases"
RELEASE_OUT="$work/release" "$here/release.sh" win-x64 osx-arm64 osx-x64 >/dev/null
version="$(dotnet msbuild "$root/src/Gazefire.App" -getProperty:Version)"

# --- macOS, by reading --------------------------------------------------------------------------
for rid in osx-arm64 osx-x64; do
    zip="$work/release/gazefire-$version-$rid.zip"
    listing="$(unzip -Z "$zip")"
    check "$rid: the bundle's executable keeps its executable bit" grep -qE '^-rwxr-xr-x .* Gazefire.app/Contents/MacOS/gazefire$' <<<"$listing"
    check "$rid: the bundle carries its icon" grep -q 'Gazefire.app/Contents/Resources/gazefire.icns$' <<<"$listing"
    unzip -q "$zip" 'Gazefire.app/Contents/Info.plist' 'Gazefire.app/Contents/MacOS/libraylib.dylib' -d "$work/$rid"
    check "$rid: Info.plist names the executable, the icon, the version and why the camera is asked for" python3 - "$work/$rid/Gazefire.app/Contents/Info.plist" "$version" <<'PY'
import plistlib, sys
with open(sys.argv[1], "rb") as f:
    p = plistlib.load(f)
ok = (p["CFBundleExecutable"] == "gazefire" and p["CFBundleIconFile"] == "gazefire.icns"
      and p["CFBundleShortVersionString"] == sys.argv[2] and p["CFBundlePackageType"] == "APPL"
      and len(p["NSCameraUsageDescription"]) > 20)
sys.exit(0 if ok else 1)
PY
    arch=$([[ $rid == osx-arm64 ]] && echo arm64 || echo x86_64)
    check "$rid: raylib's library is the one for $arch" bash -c "file '$work/$rid/Gazefire.app/Contents/MacOS/libraylib.dylib' | grep -q 'Mach-O.*$arch'"
done

# --- Windows, under Wine ------------------------------------------------------------------------
unzip -q "$work/release/gazefire-$version-win-x64.zip" -d "$work"
exe="$work/gazefire-$version-win-x64/gazefire.exe"
check "gazefire.exe is a windowed program (no console window of its own)" bash -c "file '$exe' | grep -q '(GUI)'"
wine_started=$SECONDS
check "under Wine, --version names the version and the commit" bash -c "wine '$exe' --version 2>/dev/null | tr -d '\r' | grep -qx 'gazefire $version (commit [0-9a-f]*)'"
say "Wine's first start took $((SECONDS - wine_started)) s"

# A round recorded by the Linux build: stage 1, the head turning, left with Escape.
say "recording a round with the Linux build"
dotnet build "$root/src/Gazefire.App" -c Release -o "$work/linux" -v quiet -nologo >/dev/null
linux=(dotnet "$work/linux/gazefire.dll")
"${linux[@]}" --scene Stage01 --prefs "$work/prefs.json" >"$work/play.txt" 2>&1 &
play=$!
# Keys reach the window once it is up; Escape leaves the stage (the round is written), then quits.
timeout 60 xdotool search --sync --name '^Gazefire$' >/dev/null 2>&1 || true
sleep 3
xdotool keydown Left sleep 1.5 keyup Left keydown Right sleep 3 keyup Right sleep 1 key Escape
for _ in $(seq 1 20); do
    kill -0 "$play" 2>/dev/null || break
    sleep 2
    xdotool key Escape
done
# A window that closes mid-round writes its round too.
kill "$play" 2>/dev/null || true
wait "$play" || true
replay="$(find "$XDG_DATA_HOME/gazefire/replays" -name '*.replay' | head -n 1)"
check "the Linux build recorded the round" test -n "$replay"
if [[ -n $replay ]]; then
    "${linux[@]}" replay --headless --events "$replay" >"$work/linux.json"
    wine "$exe" replay --headless --events "Z:${replay//\//\\}" 2>/dev/null | tr -d '\r' >"$work/windows.json" || true
    check "under Wine, the replay prints the round's events and summary" bash -c "tail -n 1 '$work/windows.json' | grep -q '\"ended\":\"left\"'"
    check "under Wine, the replay's JSON is the Linux build's" cmp -s "$work/linux.json" "$work/windows.json"
fi

# The Title screen is the same to the pixel; in a stage the C runtimes' sines and cosines differ
# in their last bits, which moves a few edges by a pixel.
for shot in Title:99.5 Stage01:97; do
    scene="${shot%%:*}"
    "${linux[@]}" screenshot --scene "$scene" --frames 60 --out "$work/linux-$scene.png" >/dev/null 2>&1
    wine "$exe" screenshot --scene "$scene" --frames 60 --out "Z:${work//\//\\}\\windows-$scene.png" >/dev/null 2>&1 || true
    check "under Wine, a screenshot of $scene is saved" test -s "$work/windows-$scene.png"
    if [[ -s $work/windows-$scene.png ]]; then
        check "under Wine, the $scene screenshot's pixels are the Linux build's (${shot#*:} %)" \
            python3 "$here/png-pixels.py" "$work/windows-$scene.png" "$work/linux-$scene.png" "${shot#*:}"
    fi
done

winlog="$(find "$WINEPREFIX/drive_c/users" -path '*/AppData/Local/gazefire/gazefire.log' | head -n 1)"
check "under Wine, the log is in %LOCALAPPDATA%\\gazefire and names the build" \
    bash -c "test -n '$winlog' && head -n 1 '$winlog' | tr -d '\r' | grep -q '^gazefire $version (commit [0-9a-f]*), win-x64, started '"

say "the step took $((SECONDS - started)) s"
verdict
