# Shared by ./play, ./serve, ./test and ./bench, which source it.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

game_packages=(
    libgl1 libglx-mesa0 libgl1-mesa-dri libegl1 libegl-mesa0 libx11-6 libxext6 libxfixes3 libxi6
    libfontconfig1 fonts-quicksand fonts-dejavu-core fonts-wqy-microhei
)
test_packages=(xvfb xauth xdotool)

# Installs those of the named Debian packages that are missing. Other systems are expected to bring their own.
need_packages() {
    command -v dpkg-query >/dev/null || return 0
    local missing=() package
    for package; do
        dpkg-query -W -f='${db:Status-Status}\n' "$package" 2>/dev/null | grep -qx installed || missing+=("$package")
    done
    ((${#missing[@]})) || return 0

    local as_root=()
    if ((EUID != 0)); then
        if ! sudo -n true 2>/dev/null; then
            echo "Kelm needs some system packages. Run: sudo apt-get install ${missing[*]}" >&2
            exit 1
        fi
        as_root=(sudo)
    fi
    echo "Installing ${missing[*]}" >&2
    "${as_root[@]}" apt-get update -qq >&2
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null
}

# Builds a project or the solution, and says nothing unless that fails.
build() {
    if ! command -v dotnet >/dev/null; then
        echo "Kelm needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2
        exit 1
    fi
    local output
    output=$(dotnet build "$root/$1" -c Release -v quiet 2>&1) || {
        echo "$output" >&2
        exit 1
    }
}

# Builds the project in the given folder and replaces this process with it.
launch() {
    local name
    name=$(basename "$1")
    build "$1"
    exec dotnet "$root/artifacts/bin/$name/release/$name.dll" "${@:2}"
}
