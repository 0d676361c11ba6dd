#!/usr/bin/env bash
# Scales the game's window icon (painted by tools/Gazefire.ArtForge, 256 x 256) into the sizes a
# Linux desktop looks for (hicolor/SIZExSIZE/apps/) and the macOS icon file, beside this script.
# The results are committed, so installing needs none of these tools; run it again after the
# icon is painted anew. Needs ImageMagick and png2icns (Debian: imagemagick, icnsutils).
#   packaging/icons/make-icons.sh          write the icons
#   packaging/icons/make-icons.sh --check  exit 1 when the committed icons are not what it writes
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
source="$here/../../src/Gazefire/assets/textures/ui/icon.png"
id=org.gazefire.Gazefire
sizes=(16 22 24 32 48 64 128 256)

# Debian's ImageMagick 6 command, by its own name: a `convert` earlier on PATH may be another tool.
convert=/usr/bin/convert-im6.q16
[[ -x $convert ]] || convert="$(command -v convert)"

render() {
    local out="$1" size
    for size in "${sizes[@]}"; do
        mkdir -p "$out/hicolor/${size}x${size}/apps"
        # No dates or tool versions in the files, so the same icon gives the same bytes.
        "$convert" "$source" -filter Lanczos -resize "${size}x${size}" -strip \
            -define png:exclude-chunks=date,time "$out/hicolor/${size}x${size}/apps/$id.png"
    done
    png2icns "$out/gazefire.icns" "$out/hicolor/16x16/apps/$id.png" "$out/hicolor/32x32/apps/$id.png" \
        "$out/hicolor/48x48/apps/$id.png" "$out/hicolor/128x128/apps/$id.png" \
        "$out/hicolor/256x256/apps/$id.png" >/dev/null
}

if [[ ${1:-} == --check ]]; then
    scratch="$(mktemp -d)"
    trap 'rm -rf "$scratch"' EXIT
    render "$scratch"
    if ! diff -r -q "$scratch/hicolor" "$here/hicolor" >/dev/null || ! cmp -s "$scratch/gazefire.icns" "$here/gazefire.icns"; then
        echo "make-icons.sh: the committed icons are not what the window icon scales to; run packaging/icons/make-icons.sh" >&2
        exit 1
    fi
    echo "make-icons.sh: the committed icons match the window icon"
else
    rm -rf "$here/hicolor"
    render "$here"
fi
