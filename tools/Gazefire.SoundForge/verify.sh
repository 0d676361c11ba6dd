#!/usr/bin/env bash
# Renders every sound into a temporary folder and compares it byte for byte with the committed
# assets: proves the render is deterministic and that the committed files are up to date.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"
assets="$root/src/Gazefire/assets/audio"
scratch="$(mktemp -d)"
trap 'rm -rf "$scratch"' EXIT

dotnet run --project "$here" -c Release -- --out "$scratch" >/dev/null

status=0
for rendered in "$scratch"/*.wav; do
    name="$(basename "$rendered")"
    if [[ ! -f "$assets/$name" ]]; then
        echo "missing: $assets/$name"
        status=1
    elif ! cmp -s "$rendered" "$assets/$name"; then
        echo "differs: $name"
        status=1
    fi
done
for committed in "$assets"/*.wav; do
    [[ -f "$scratch/$(basename "$committed")" ]] || { echo "not rendered by the tool: $(basename "$committed")"; status=1; }
done
if [[ $status -eq 0 ]]; then
    echo "all $(ls "$scratch"/*.wav | wc -l) sounds match the committed files"
fi
exit $status
