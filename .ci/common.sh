# Shared by ./run, ./test and ./dev.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# What a window with OpenGL and sound needs on Debian and its relatives. "a|b" is one package under either name:
# Debian 13 renamed the sound library's.
window_packages=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxext6 libxcursor1 libxfixes3 libxi6 libxrandr2
    "libasound2t64|libasound2")

fail() {
    echo "$*" >&2
    exit 1
}

command -v dotnet >/dev/null || fail "Talvora needs the .NET 10 SDK, and there is no dotnet on the PATH."

installed() {
    [[ $(dpkg-query -W -f '${db:Status-Status} ' "$1" 2>/dev/null) =~ (^| )installed ]]
}

# The name under which this release offers one of a package's names: the first that it knows.
offered() {
    local name
    for name in ${1//|/ }; do
        apt-cache show "$name" >/dev/null 2>&1 && { echo "$name"; return; }
    done
    echo "${1##*|}"
}

# Installs the Debian packages that are missing, or names them when that would take a password.
need_packages() {
    command -v dpkg-query >/dev/null || return 0
    local package name missing=() as_root=()
    for package in "$@"; do
        for name in ${package//|/ }; do
            installed "$name" && continue 2
        done
        missing+=("$(offered "$package")")
    done
    ((${#missing[@]})) || return 0

    local advice="Some system packages are missing. Install them with: sudo apt-get install ${missing[*]}"
    if ((EUID != 0)); then
        sudo -n true 2>/dev/null || fail "$advice"
        as_root=(sudo -n)
    fi
    echo "Installing ${missing[*]}..." >&2
    "${as_root[@]}" apt-get update -qq >/dev/null || true
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive \
        apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null || fail "$advice"
}

# Builds a project in Release, and shows the compiler's output only when that fails.
build() {
    local output
    [[ -d $root/artifacts ]] || echo "Building Talvora for the first time; this takes a minute..." >&2
    output=$(dotnet build "$root/$1" -c Release -v quiet 2>&1) || fail "$output"
}
