# The tests of ./test, for it and for .ci/run: what they need, and the formatting and the test projects as steps that
# run side by side (see steps.sh).

# Installs the system packages that are missing, and builds everything.
prepare_tests() {
    need_packages "${window_packages[@]}" libegl1 xvfb xauth xdotool openssl
    build Talvora.slnx
}

# Each test process runs one test at a time, since the game keeps
# static state, so the game's tests, by far the most, are split over several processes, by area or by class, into parts
# that take about as long: the two classes that kill and crash for over a minute each go alone. The last part takes
# every test that no other names, so that none is left out.
game_areas=(
    "SaveFileTests"
    "CrashSceneryTests"
    "Tools|Run"
    "Online|Menus"
)

# Each step runs as the condition of an if, where a failing command does not end a function: hence the &&.
formatting() {
    dotnet format Talvora.slnx --verify-no-changes --no-restore && echo "formatted as it should be"
}

tests() {
    dotnet test "$@" -c Release --no-build
}

# Areas or classes as a test filter: in the test's full name, the name between dots.
area_filter() {
    local area operator=$1 joiner=$2 filter=""
    shift 2
    for area in ${*//|/ }; do
        filter+="${filter:+$joiner}FullyQualifiedName${operator}.$area."
    done
    echo "$filter"
}

# One line for all the test processes, from the line of counts that each ends with.
steps_summary() {
    awk '/^(Passed|Failed)! +- / {
        gsub(/,/, ""); for (i = 1; i <= NF; i++) { if ($i == "Failed:") failed += $(i + 1); if ($i == "Passed:") passed += $(i + 1);
            if ($i == "Skipped:") skipped += $(i + 1) } }
        END { printf "Tests: %d passed, %d failed, %d skipped\n", passed, failed, skipped }' "$@"
}

# Begins them, the longest first. With desktop_apart set, the desktop's tests wait for begin_desktop_tests: their
# real windows play in real time, and a machine busy with every other step can leave them too slow for their waits.
begin_tests() {
    local areas
    for areas in "${game_areas[@]}"; do
        step "tests: game ${areas//|/, }" tests tests/game --filter "$(area_filter '~' '|' "$areas")"
    done
    step "tests: game, the rest" tests tests/game --filter "$(area_filter '!~' '&' "${game_areas[@]}")"
    [[ -n ${desktop_apart:-} ]] || begin_desktop_tests
    step "tests: backend" tests tests/backend
    step "tests: engine" tests tests/engine
    step "formatting" formatting
}

begin_desktop_tests() {
    step "tests: desktop" tests tests/desktop
}
