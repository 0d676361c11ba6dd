# The start and end every packaging check of CI shares; sourced by check-*.sh, not run.
# `say` prints a line under the check's own name, `check WHAT COMMAND...` counts a failed
# command without stopping the run, `need_tools TOOL:PACKAGE...` installs the Debian packages of
# the tools missing (left in `need`), and `verdict` ends the run: exit 1 if any check failed.

say() { echo "$(basename "$0"): $*" >&2; }

failures=0
check() {
    local what="$1"
    shift
    if "$@"; then
        say "ok: $what"
    else
        say "FAILED: $what"
        failures=$((failures + 1))
    fi
}

need_tools() {
    local tool sudo
    need=()
    for tool in "$@"; do
        command -v "${tool%%:*}" >/dev/null 2>&1 || need+=("${tool#*:}")
    done
    if [[ ${#need[@]} -gt 0 ]]; then
        say "installing ${need[*]}"
        if [[ $(id -u) -eq 0 ]]; then sudo=(); else sudo=(sudo -n); fi
        "${sudo[@]}" apt-get update -qq >/dev/null || say "warning: apt-get update failed"
        DEBIAN_FRONTEND=noninteractive "${sudo[@]}" apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
    fi
}

verdict() {
    if [[ $failures -gt 0 ]]; then
        say "$failures checks failed"
        exit 1
    fi
    say "every check passed"
}
