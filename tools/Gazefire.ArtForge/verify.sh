#!/usr/bin/env bash
# Renders every texture into a scratch folder and compares it byte for byte with the committed
# pictures: the generator must be deterministic, and the files in the tree must be its output.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"
committed="$root/src/Gazefire/assets/textures"
scratch="$(mktemp -d)"
trap 'rm -rf "$scratch"' EXIT

dotnet run --project "$here" -- --out "$scratch" >/dev/null

status=0
while IFS= read -r -d '' file; do
    rel="${file#"$scratch"/}"
    if [[ ! -f "$committed/$rel" ]]; then
        echo "missing in tree: $rel"
        status=1
    elif ! cmp -s "$file" "$committed/$rel"; then
        echo "differs: $rel"
        status=1
    fi
done < <(find "$scratch" -name '*.png' -print0 | sort -z)
while IFS= read -r -d '' file; do
    rel="${file#"$committed"/}"
    if [[ ! -f "$scratch/$rel" ]]; then
        echo "not rendered by the tool: $rel"
        status=1
    fi
done < <(find "$committed" -type f -print0 | sort -z)

count="$(find "$scratch" -name '*.png' | wc -l)"
if [[ "$count" -eq 0 ]]; then
    echo "the generator wrote no pictures"
    exit 1
fi

if [[ $status -eq 0 ]]; then
    echo "all $count textures match"
fi
exit $status
