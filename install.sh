#!/usr/bin/env bash
# Installs Gazefire for you, or removes it again.
#
#   ./install.sh               install (or update: the install before is replaced whole)
#   ./install.sh --uninstall   remove what the install put in place
#
# From a clone of the repository it publishes the game first (needs the .NET SDK); inside a
# release archive (gazefire-VERSION-linux-x64) it installs the program the archive holds.
#
# Where things go (XDG_DATA_HOME is ~/.local/share when unset):
#   the program         ~/.local/lib/gazefire/         or $PREFIX/lib/gazefire/
#   the command         ~/.local/bin/gazefire (a link) or $PREFIX/bin/gazefire
#   menu entry, icons   $XDG_DATA_HOME/applications/, $XDG_DATA_HOME/icons/hicolor/,
#   and metainfo        $XDG_DATA_HOME/metainfo/       or the same under $PREFIX/share/
# Every file and link it installs is listed in lib/gazefire/install-manifest; uninstalling
# removes exactly those. Your settings (~/.config/gazefire), replays
# (~/.local/share/gazefire/replays) and log (~/.local/state/gazefire) are never touched.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
id=org.gazefire.Gazefire

say() { echo "install.sh: $*"; }
fail() {
    echo "install.sh: $*" >&2
    exit 1
}

usage() {
    echo "usage: ./install.sh [--uninstall]" >&2
    exit 2
}

action=install
case "${1:-}" in
"") ;;
--uninstall) action=uninstall ;;
-h | --help)
    sed -n '2,17p' "${BASH_SOURCE[0]}" | sed 's/^# \{0,1\}//'
    exit 0
    ;;
*) usage ;;
esac
[[ $# -le 1 ]] || usage

# --- where --------------------------------------------------------------------------------------
absolute() { [[ ${1:-} == /* ]]; }
if [[ -n ${PREFIX:-} ]]; then
    absolute "$PREFIX" || fail "PREFIX must be an absolute path, not '$PREFIX'"
    prefix="${PREFIX%/}"
    bindir="$prefix/bin"
    datadir="$prefix/share"
else
    absolute "${HOME:-}" || fail "HOME is not set to an absolute path; set PREFIX to say where to install"
    prefix="$HOME/.local"
    bindir="$HOME/.local/bin"
    # A relative XDG_DATA_HOME is invalid by the XDG rules.
    if absolute "${XDG_DATA_HOME:-}"; then datadir="${XDG_DATA_HOME%/}"; else datadir="$HOME/.local/share"; fi
fi
libdir="$prefix/lib/gazefire"
manifest="$libdir/install-manifest"
command_link="$bindir/gazefire"
desktop_entry="$datadir/applications/$id.desktop"
metainfo="$datadir/metainfo/$id.metainfo.xml"
icon_dir="$datadir/icons/hicolor"

# A path the install may remove: in the program's folder, or one of the few files it puts elsewhere.
ours() {
    case "$1" in
    "$libdir"/*) [[ $1 != *"/../"* && $1 != *"/.." ]] ;;
    "$command_link" | "$desktop_entry" | "$metainfo") return 0 ;;
    "$icon_dir"/*/apps/"$id.png") [[ $1 != *"/../"* ]] ;;
    *) return 1 ;;
    esac
}

refresh_menus() {
    # Only a theme with an index keeps a cache (a system prefix); a user's icons need none.
    if [[ -f $icon_dir/index.theme ]] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
        gtk-update-icon-cache -q "$icon_dir" >/dev/null 2>&1 || true
    fi
}

remove_installed() {
    local path
    while IFS= read -r path; do
        [[ -n $path ]] || continue
        if ! ours "$path"; then
            say "warning: the manifest names '$path', which is not the game's; left alone"
            continue
        fi
        if [[ -L $path || -f $path ]]; then
            rm -f -- "$path"
        fi
    done <"$manifest"
    rm -f -- "$manifest"
    # The program's folders that are empty now; a file someone else put there keeps its folder.
    if [[ -d $libdir ]]; then
        find "$libdir" -depth -type d -empty -delete 2>/dev/null || true
    fi
}

if [[ $action == uninstall ]]; then
    if [[ ! -f $manifest ]]; then
        say "Gazefire is not installed in $prefix (no $manifest)"
        exit 0
    fi
    remove_installed
    refresh_menus
    say "removed Gazefire from $prefix; your settings, replays and log are still there"
    exit 0
fi

# --- what ---------------------------------------------------------------------------------------
scratch="$(mktemp -d)"
trap 'rm -rf "$scratch"' EXIT
if [[ -x $here/program/gazefire ]]; then
    program="$here/program"
elif [[ -f $here/src/Gazefire.App/Gazefire.App.csproj ]]; then
    case "$(uname -s)-$(uname -m)" in
    Linux-x86_64) rid=linux-x64 ;;
    *) fail "this installer is for Linux on x86-64; Gazefire has no release for $(uname -s) on $(uname -m) (see README: supported platforms)" ;;
    esac
    command -v dotnet >/dev/null 2>&1 || fail "publishing from the source needs the .NET SDK (dotnet), see README"
    say "publishing the game for $rid (this takes a minute or two)"
    dotnet publish "$here/src/Gazefire.App" -c Release -r "$rid" --self-contained -o "$scratch/program" -v quiet -nologo >"$scratch/publish.log" 2>&1 \
        || { cat "$scratch/publish.log" >&2; fail "publishing failed"; }
    find "$scratch/program" -name '*.pdb' -delete
    program="$scratch/program"
else
    fail "found neither a program to install ($here/program) nor the game's source ($here/src)"
fi
packaging="$here/packaging"
[[ -f $packaging/linux/$id.desktop.in && -d $packaging/icons/hicolor ]] || fail "the menu entry and icons are missing from $packaging"

# The menu entry starts the program by its full path; a path it cannot say plainly is refused.
if [[ $libdir =~ [[:space:]\"\`\$\\%\;\'] ]]; then
    fail "'$libdir' holds a space or a character a menu entry cannot start a program from; set PREFIX to another folder"
fi
if [[ -e $command_link && ! -L $command_link ]]; then
    fail "$command_link is a file of your own, not a link; move it away and install again"
fi

# --- install ------------------------------------------------------------------------------------
# Updating replaces the install before whole: what it had and this one has not goes.
if [[ -f $manifest ]]; then
    say "replacing the Gazefire installed before"
    remove_installed
fi

# Each file is listed as soon as it is in place: an install cut short can still be removed whole.
mkdir -p "$libdir"
: >"$manifest"
record() { printf '%s\n' "$1" >>"$manifest"; }

(cd "$program" && find . \( -type f -o -type l \) -print | LC_ALL=C sort) | while IFS= read -r file; do
    file="${file#./}"
    mkdir -p "$libdir/$(dirname "$file")"
    cp -P -- "$program/$file" "$libdir/$file"
    record "$libdir/$file"
done
chmod 755 "$libdir/gazefire"

mkdir -p "$bindir"
ln -sfn "$libdir/gazefire" "$command_link"
record "$command_link"

mkdir -p "$(dirname "$desktop_entry")"
sed "s|@EXEC@|$libdir/gazefire|" "$packaging/linux/$id.desktop.in" >"$desktop_entry"
record "$desktop_entry"

for icon in "$packaging"/icons/hicolor/*/apps/"$id.png"; do
    size="$(basename "$(dirname "$(dirname "$icon")")")"
    mkdir -p "$icon_dir/$size/apps"
    cp -- "$icon" "$icon_dir/$size/apps/$id.png"
    record "$icon_dir/$size/apps/$id.png"
done

mkdir -p "$(dirname "$metainfo")"
cp -- "$packaging/linux/$id.metainfo.xml" "$metainfo"
record "$metainfo"

refresh_menus

say "installed $("$libdir/gazefire" --version 2>/dev/null || echo Gazefire) into $libdir"
case ":${PATH:-}:" in
*":$bindir:"*) ;;
*) say "note: $bindir is not on your PATH; add it to start the game as 'gazefire'" ;;
esac
if [[ -z ${PREFIX:-} && -x $datadir/gazefire/gazefire ]]; then
    say "note: an older copy of the program sits in $datadir/gazefire beside your replays; see README (Update) to remove it"
fi
