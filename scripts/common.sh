# Shared by ./play, ./test and ./studio.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

play_packages=(fonts-lxgw-wenkai libfontconfig1 libgl1 libgl1-mesa-dri libxext6 libxcursor1 libxi6 libxrandr2)
screen_packages=(xvfb xauth)

if ! command -v dotnet >/dev/null; then
  echo "Marisole needs the .NET 10 SDK: install it so that 'dotnet' is on the PATH." >&2
  exit 1
fi

# Installs those of the named Debian packages that are missing; on other systems it only names them.
need_packages() {
  if ! command -v dpkg-query >/dev/null; then
    [ "$(uname)" != Linux ] || echo "Marisole expects your system's equivalents of: $*" >&2
    return
  fi

  local package missing=() as_root=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f '${Status}' "$package" 2>/dev/null) == *"ok installed"* ]] || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  echo "Installing system packages: ${missing[*]}" >&2
  [ "$(id -u)" -eq 0 ] || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq >&2
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive \
    apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

# True when a project in the named folders has no build yet, or a source newer than its build.
stale() {
  local folder project name
  for folder in "$@"; do
    for project in "$root/$folder"/*/; do
      name=$(basename "$project")
      [ -f "$root/artifacts/bin/$name/release/$name.dll" ] || return 0
      [ -z "$(find "$project" "$root"/Directory.*.props -newer "$root/artifacts/bin/$name/release/$name.dll" \
        \( -name '*.cs' -o -name '*.csproj' -o -name '*.props' \) -not -path '*/obj/*' -print -quit)" ] || return 0
    done
  done
  return 1
}

# Builds one project in Release, and shows the compiler's output only when the build fails. A build that has
# something to compile says so first: the first one takes about a minute, and would otherwise look hung.
build() {
  local output folders=(src)
  case "$1" in
    tools/*) folders+=(tools) ;;
    *.slnx) folders+=(tools tests) ;;
  esac
  ! stale "${folders[@]}" || echo "Building Marisole; the first time this takes about a minute." >&2
  if ! output=$(dotnet build "$root/$1" -c Release -v quiet 2>&1); then
    echo "$output" >&2
    exit 1
  fi
}
