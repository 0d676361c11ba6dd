#!/usr/bin/env bash
# Runs every test of the repository, the way CI does.
#
# - Installs what the tests need when it is missing (a virtual X display, GL and X client
#   libraries for the window tests, a sound server for a silent sound device, xdotool, sox),
#   through apt-get: as root directly, otherwise through sudo when there is one.
# - Starts a virtual display (Xvfb, 1280x800x24) when DISPLAY is unset, and a PulseAudio daemon
#   with a null sink when none is running; both are stopped again on exit. Without a sound
#   server the game runs silent, so a failure there is only a warning.
# - Runs `dotnet test` and prints one closing line "N passed, N failed, N skipped" summed over
#   all test projects. The exit code is non-zero when a test failed, the build failed or no
#   test ran.
#
# Knobs:
#   TEST_TARGET=path   what to test instead of the whole solution, e.g.
#                      TEST_TARGET=tests/Gazefire.Engine.Tests ./test.sh
#   Extra arguments go to `dotnet test` as they are (e.g. --filter Name~Camera).
set -euo pipefail

cd "$(dirname "${BASH_SOURCE[0]}")"
target="${TEST_TARGET:-Gazefire.slnx}"

say() { echo "test.sh: $*" >&2; }

# --- packages ---------------------------------------------------------------------------------
as_root() {
    if [[ $(id -u) -eq 0 ]]; then
        "$@"
    elif command -v sudo >/dev/null 2>&1; then
        sudo -n "$@"
    else
        return 1
    fi
}

installed() { dpkg -s "$1" >/dev/null 2>&1; }

missing=()
for package in xvfb xauth pulseaudio libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxrandr2 \
    libxinerama1 libxcursor1 libxi6 xdotool sox; do
    installed "$package" || missing+=("$package")
done
# The headset tests: the OpenXR loader and its headers (the layout check compiles against them
# with the GL and X headers), and what ../shared/xr/simulated-headset.sh builds and runs Monado with
# (it installs them itself too, but only as root).
for package in libopenxr-loader1 libopenxr-dev libgl-dev libx11-dev mesa-vulkan-drivers libvulkan-dev \
    libeigen3-dev glslang-tools libudev-dev libxrandr-dev libxcb1-dev libxcb-randr0-dev libx11-xcb-dev \
    pkg-config libbsd-dev libcjson-dev cmake ninja-build g++ python3; do
    installed "$package" || missing+=("$package")
done
# Newer Debian names the ALSA library libasound2t64.
if ! installed libasound2 && ! installed libasound2t64; then
    missing+=(libasound2)
fi

if [[ ${#missing[@]} -gt 0 ]] && command -v apt-get >/dev/null 2>&1; then
    say "installing ${missing[*]}"
    export DEBIAN_FRONTEND=noninteractive
    if as_root apt-get update -qq >/dev/null; then
        if [[ " ${missing[*]} " == *" libasound2 "* ]] && apt-cache show libasound2t64 >/dev/null 2>&1; then
            missing=("${missing[@]/#libasound2/libasound2t64}")
        fi
        as_root apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null \
            || say "warning: could not install ${missing[*]}; tests that need them may fail"
    else
        say "warning: apt-get update failed (not root and no sudo?); tests that need ${missing[*]} may fail"
    fi
fi

# --- virtual display --------------------------------------------------------------------------
cleanup=()
on_exit() {
    local i
    for ((i = ${#cleanup[@]} - 1; i >= 0; i--)); do
        eval "${cleanup[i]}" >/dev/null 2>&1 || true
    done
}
trap on_exit EXIT

if [[ -z "${DISPLAY:-}" ]]; then
    if command -v Xvfb >/dev/null 2>&1; then
        number=99
        while [[ -e /tmp/.X${number}-lock || -e /tmp/.X11-unix/X${number} ]]; do
            number=$((number + 1))
        done
        Xvfb ":${number}" -screen 0 1280x800x24 -nolisten tcp >/dev/null 2>&1 &
        xvfb_pid=$!
        cleanup+=("kill ${xvfb_pid}; wait ${xvfb_pid}")
        for _ in $(seq 1 100); do
            [[ -e /tmp/.X11-unix/X${number} ]] && break
            kill -0 "$xvfb_pid" 2>/dev/null || break
            sleep 0.1
        done
        if [[ -e /tmp/.X11-unix/X${number} ]]; then
            export DISPLAY=":${number}"
        else
            say "warning: Xvfb did not start; window tests will report no display"
        fi
    else
        say "warning: no Xvfb; window tests will report no display"
    fi
fi

# --- silent sound device ----------------------------------------------------------------------
if command -v pulseaudio >/dev/null 2>&1 && command -v pactl >/dev/null 2>&1; then
    if [[ -z "${XDG_RUNTIME_DIR:-}" ]]; then
        # The daemon and its clients meet in the runtime folder; root usually has none.
        XDG_RUNTIME_DIR="$(mktemp -d /tmp/gazefire-runtime.XXXXXX)"
        export XDG_RUNTIME_DIR
        cleanup+=("rm -rf '${XDG_RUNTIME_DIR}'")
    fi
    if ! pactl info >/dev/null 2>&1; then
        # As root, PulseAudio warns that it is meant for users, and still runs a per-user daemon.
        if pulseaudio -D --exit-idle-time=-1 --system=false >/dev/null 2>&1; then
            cleanup+=("pulseaudio --kill")
            for _ in $(seq 1 50); do
                pactl info >/dev/null 2>&1 && break
                sleep 0.1
            done
        fi
        if pactl info >/dev/null 2>&1; then
            pactl load-module module-null-sink sink_name=gazefire_null >/dev/null 2>&1 \
                && pactl set-default-sink gazefire_null >/dev/null 2>&1 || true
        else
            say "warning: no sound server could start; the game runs silent"
        fi
    fi
else
    say "warning: no PulseAudio; the game runs silent"
fi

# --- tests ------------------------------------------------------------------------------------
log="$(mktemp /tmp/gazefire-test.XXXXXX)"
cleanup+=("rm -f '${log}'")

set +e
dotnet test "$target" --logger "console;verbosity=minimal" "$@" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
set -e

# Per project, VSTest closes with: "Passed!  - Failed: 0, Passed: 12, Skipped: 0, Total: 12, ..."
passed=0
failed=0
skipped=0
projects=0
while IFS= read -r line; do
    if [[ $line =~ (Passed|Failed)!\ +-\ +Failed:\ +([0-9]+),\ +Passed:\ +([0-9]+),\ +Skipped:\ +([0-9]+) ]]; then
        failed=$((failed + BASH_REMATCH[2]))
        passed=$((passed + BASH_REMATCH[3]))
        skipped=$((skipped + BASH_REMATCH[4]))
        projects=$((projects + 1))
    fi
done <"$log"

if grep -qE '(^|[^A-Za-z])error [A-Za-z]+[0-9]+:|Build FAILED' "$log"; then
    say "the build failed (see the errors above)"
    [[ $status -ne 0 ]] || status=1
fi
if [[ $projects -eq 0 || $((passed + failed)) -eq 0 ]]; then
    say "no test ran"
    [[ $status -ne 0 ]] || status=1
fi
if [[ $failed -gt 0 && $status -eq 0 ]]; then
    status=1
fi

echo "${passed} passed, ${failed} failed, ${skipped} skipped"
exit "$status"
