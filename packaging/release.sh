#!/usr/bin/env bash
# Builds the release archives, one per platform, into artifacts/release/ (or $RELEASE_OUT):
#   gazefire-VERSION-linux-x64.tar.gz   the game, its desktop entry, icons and metainfo, install.sh
#   gazefire-VERSION-win-x64.zip        the game's folder; gazefire.exe opens no console window
#   gazefire-VERSION-osx-arm64.zip      Gazefire.app (Apple silicon)
#   gazefire-VERSION-osx-x64.zip        Gazefire.app (Intel)
# With no argument every platform above is built; name platforms to build only those. A
# platform is built only when the Raylib-cs package carries raylib's native library for it;
# any other (linux-arm64) is refused in one line, exit code 2, before anything is built.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/.." && pwd)"
app="$root/src/Gazefire.App"
out="${RELEASE_OUT:-$root/artifacts/release}"
minimum_macos=14.0

say() { echo "release.sh: $*" >&2; }

platforms=("$@")
[[ ${#platforms[@]} -gt 0 ]] || platforms=(linux-x64 win-x64 osx-arm64 osx-x64)

# Where Raylib-cs keeps its native libraries, per platform.
dotnet restore "$app" >/dev/null
raylib_version="$(sed -n 's/.*PackageVersion Include="Raylib-cs" Version="\([^"]*\)".*/\1/p' "$root/Directory.Packages.props")"
packages="$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')"
natives="$packages/raylib-cs/$raylib_version/runtimes"
for rid in "${platforms[@]}"; do
    if [[ ! $rid =~ ^[a-z0-9]+-[a-z0-9]+$ ]] || ! compgen -G "$natives/$rid/native/*raylib*" >/dev/null; then
        supported="$(cd "$natives" && for d in */native; do compgen -G "$d/*raylib*" >/dev/null && printf '%s ' "${d%/native}"; done)"
        echo "release.sh: no release for '$rid': Raylib-cs $raylib_version has no raylib library for it (it has: ${supported% })" >&2
        exit 2
    fi
done

version="$(dotnet msbuild "$app" -getProperty:Version)"
mkdir -p "$out"
scratch="$(mktemp -d)"
trap 'rm -rf "$scratch"' EXIT

# Archives list their files in name order, owned by nobody in particular.
tar_up() { tar --sort=name --owner=0 --group=0 --numeric-owner -czf "$1" -C "$2" "$3"; }
zip_up() { (cd "$2" && rm -f "$1" && zip -q -r -y -X "$1" "$3"); }

for rid in "${platforms[@]}"; do
    name="gazefire-$version-$rid"
    say "building $name"
    publish="$scratch/$rid/publish"
    dotnet publish "$app" -c Release -r "$rid" --self-contained -o "$publish" -v quiet -nologo >"$scratch/$rid.log" 2>&1 \
        || { cat "$scratch/$rid.log" >&2; say "publishing for $rid failed"; exit 1; }
    # Debug symbols are for us, not for the player's disk.
    find "$publish" -name '*.pdb' -delete
    stage="$scratch/$rid/stage"
    mkdir -p "$stage"
    case "$rid" in
    linux-*)
        top="$stage/$name"
        mkdir -p "$top/packaging"
        mv "$publish" "$top/program"
        cp "$root/install.sh" "$top/"
        cp -R "$here/linux" "$top/packaging/linux"
        mkdir -p "$top/packaging/icons"
        cp -R "$here/icons/hicolor" "$top/packaging/icons/hicolor"
        cp "$root/README.md" "$top/README.md"
        chmod 755 "$top/install.sh" "$top/program/gazefire"
        tar_up "$out/$name.tar.gz" "$stage" "$name"
        ;;
    win-*)
        mv "$publish" "$stage/$name"
        cp "$root/README.md" "$stage/$name/README.md"
        zip_up "$out/$name.zip" "$stage" "$name"
        ;;
    osx-*)
        bundle="$stage/Gazefire.app/Contents"
        mkdir -p "$bundle/Resources"
        mv "$publish" "$bundle/MacOS"
        cp "$here/icons/gazefire.icns" "$bundle/Resources/gazefire.icns"
        sed -e "s/@VERSION@/$version/g" -e "s/@MINIMUM_MACOS@/$minimum_macos/g" "$here/macos/Info.plist.in" >"$bundle/Info.plist"
        printf 'APPL????' >"$bundle/PkgInfo"
        # Finder starts the executable the plist names; the zip keeps its executable bit.
        chmod 755 "$bundle/MacOS/gazefire"
        zip_up "$out/$name.zip" "$stage" "Gazefire.app"
        ;;
    esac
    rm -rf "$scratch/$rid"
    echo "$out/$name.$([[ $rid == linux-* ]] && echo tar.gz || echo zip)"
done
